using Crosswind.Engine;
using Crosswind.Game.Art.Characters;

namespace Crosswind.Game.Combat;

public static partial class CharacterFactory
{
    /// <summary>A zone only receives rays: it follows its animated part and never pushes anything.</summary>
    static partial void AddZoneCollider(GameObject bone, RigPart part)
    {
        var collider = RigSolids.AddSolid(bone, part);
        collider.raycastOnly = true;
    }
}
