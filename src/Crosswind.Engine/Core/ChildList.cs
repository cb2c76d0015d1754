using System.Collections;

namespace Crosswind.Engine;

/// <summary>
/// A transform's children, read-only, in order. Walking it with foreach uses the list's own struct
/// enumerator: a hierarchy search (<c>GetComponentInChildren</c>, <c>FindObjectOfType</c>) over a city of
/// hundreds of objects used to box an enumerator per object visited.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal ChildList(List<Transform> list)
    {
        _list = list;
    }

    public int Count => _list.Count;

    public Transform this[int index] => _list[index];

    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <summary>A copy, for walks that may change the hierarchy as they go.</summary>
    public Transform[] ToArray() => _list.ToArray();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
