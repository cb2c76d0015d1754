using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// The bones of a humanoid character, found by name under its root, with their rest positions. Poses
/// write bone rotations (and the hip offset) through <see cref="Set"/> and <see cref="SetHips"/>.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    private readonly Transform?[] _bones = new Transform?[HumanoidRig.Parts.Count];
    private readonly Vector3[] _rest = new Vector3[HumanoidRig.Parts.Count];

    /// <summary>The look the character was dressed in.</summary>
    public CharacterLook? look;

    /// <summary>Whether the character holds a long gun (the arms carry it in the idle and walking poses).</summary>
    public bool holdsRifle;

    /// <summary>A hostage kneels when idle and stands up for the "finished" pose.</summary>
    public bool kneelsWhenIdle;

    protected override void Awake() => Bind();

    /// <summary>Finds the bones under the root; safe to call again after the hierarchy changed.</summary>
    public void Bind()
    {
        foreach (var part in HumanoidRig.Parts)
        {
            var bone = FindDeep(transform, part.Name);
            _bones[(int)part.Bone] = bone;
            _rest[(int)part.Bone] = bone?.localPosition ?? part.Joint;
        }
    }

    public Transform? Bone(RigBone bone) => _bones[(int)bone];

    /// <summary>Sets a bone's local rotation in Euler degrees (x swings a hanging limb forwards).</summary>
    public void Set(RigBone bone, float x, float y = 0f, float z = 0f)
    {
        var t = _bones[(int)bone];
        if (t is null)
        {
            return;
        }

        // An unchanged bone is left alone: moving it would mark its hit zones for the physics again.
        var q = Quaternion.Normalize(EulerMath.FromEuler(x, y, z));
        if (t.localRotation != q)
        {
            t.localRotation = q;
        }
    }

    /// <summary>Moves the hips from their rest position (bobbing, kneeling, falling).</summary>
    public void SetHips(Vector3 offset)
    {
        var t = _bones[(int)RigBone.Hips];
        var p = _rest[(int)RigBone.Hips] + offset;
        if (t is not null && t.localPosition != p)
        {
            t.localPosition = p;
        }
    }

    /// <summary>Poses the whole body.</summary>
    public void Apply(CharacterPose pose, float normalizedTime) => CharacterPoses.Apply(this, pose, normalizedTime);

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name)
            {
                return child;
            }

            var found = FindDeep(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
