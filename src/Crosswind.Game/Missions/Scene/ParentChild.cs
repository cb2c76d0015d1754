using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>When it starts, moves its object under <see cref="parent"/> (a gunman boards a bus or a helicopter), or to the scene root when none is set; the world pose is kept.</summary>
public sealed class ParentChild : Behaviour
{
    public Transform? parent;

    protected override void Start() => transform.SetParent(parent is not null && parent != null ? parent : null, true);
}
