/*
 * Keeps wanted membership apart from actual presence: Add and Remove set the behaviour's InList
 * flag, while Listed says whether it is in _items, and Commit brings the two in line. Until then a
 * removed behaviour can still be reached by index, and IsMember tells whether it is still wanted.
 */
namespace Crosswind.Engine;

/// <summary>
/// The behaviours visited by one per-frame hook. Adds and removes are buffered and committed at the
/// start of the hook's pass, so a behaviour enabled during a pass is first visited in the next one.
/// </summary>
internal sealed class BehaviourList
{
    public const int FixedUpdateKind = 0;
    public const int UpdateKind = 1;
    public const int LateUpdateKind = 2;
    public const int OverlayKind = 3;
    public const int TriggerKind = 4;
    public const int KindCount = 5;

    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _pending = new();
    private readonly int _kind;
    private bool _dirty;

    public BehaviourList(int kind) => _kind = kind;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public bool IsMember(Behaviour b) => b.InList[_kind];

    public void Add(Behaviour b)
    {
        if (b.InList[_kind])
        {
            return;
        }

        b.InList[_kind] = true;
        // One removed and added back before Commit is still listed, so it keeps its place.
        if (!b.Listed[_kind])
        {
            _pending.Add(b);
        }

        _dirty = true;
    }

    public void Remove(Behaviour b)
    {
        if (!b.InList[_kind])
        {
            return;
        }

        b.InList[_kind] = false;
        _dirty = true;
    }

    public void Commit()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        var write = 0;
        // Compacts in place, keeping order: with B removed from A, B, C, write ends at 2 and one
        // tail slot is cut.
        for (var read = 0; read < _items.Count; read++)
        {
            var b = _items[read];
            if (b.InList[_kind])
            {
                _items[write++] = b;
            }
            else
            {
                b.Listed[_kind] = false;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        foreach (var b in _pending)
        {
            // Add, Remove, Add before a Commit queues a behaviour twice; the Listed test admits it
            // once.
            if (b.InList[_kind] && !b.Listed[_kind])
            {
                b.Listed[_kind] = true;
                _items.Add(b);
            }
        }

        _pending.Clear();
    }
}
