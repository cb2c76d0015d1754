using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Removes its object 5 s after it starts (effects, markers, debris).</summary>
public sealed class DestroyWithTime : Behaviour
{
    protected override void Start() => Invoke(nameof(DestroyNow), 5f);

    /// <summary>Removes the object (the delayed call).</summary>
    public void DestroyNow() => Destroy(gameObject);
}
