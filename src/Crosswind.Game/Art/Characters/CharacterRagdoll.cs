using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// The ragdoll copy of a character: the same bones and look, each part a rigid body joined to its parent
/// with limits, so it falls from the pose it was shot in and takes the bullet's impulse on the part hit.
/// </summary>
public sealed partial class CharacterRagdoll : Behaviour
{
    private static readonly WorldLocal<Dictionary<string, Prefab>> s_templates = new(() => new());

    public CharacterLook? look;

    /// <summary>The ragdoll template for a look (one per look and world).</summary>
    public static Prefab TemplateFor(CharacterLook look)
    {
        var cache = s_templates.Value;
        if (!cache.TryGetValue(look.Name, out var template))
        {
            template = new Prefab(look.Name + "_ragdoll", () => Build(look));
            cache[look.Name] = template;
        }

        return template;
    }

    private static GameObject Build(CharacterLook look)
    {
        var root = new GameObject(look.Name + "_ragdoll");
        var bones = CharacterModel.Build(root.transform, look);
        HandWeapons.Attach(bones[(int)RigBone.LowerArm_R], look.Weapon);
        var ragdoll = root.AddComponent<CharacterRagdoll>();
        ragdoll.look = look;
        return root;
    }
}
