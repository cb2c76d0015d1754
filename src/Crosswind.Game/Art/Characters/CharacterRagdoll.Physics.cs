using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

public sealed partial class CharacterRagdoll
{
    private static readonly WorldLocal<int> s_nextGroup = new();
    private readonly List<PhysicsJoint> _joints = new();

    /// <summary>The joints holding the limbs together (shoulders and hips as cones, elbows and knees as hinges).</summary>
    public IReadOnlyList<PhysicsJoint> joints => _joints;

    /// <summary>
    /// Makes every part a rigid body of its real mass and joins it to its parent, with the copy still in
    /// the rest pose it was built in (the joints' zero); the damage manager then copies the live pose over.
    /// </summary>
    protected override void Awake()
    {
        var group = ++s_nextGroup.Value;
        var bodies = new Rigidbody?[HumanoidRig.Parts.Count];
        foreach (var part in HumanoidRig.Parts)
        {
            var bone = Find(transform, part.Name);
            if (bone is null)
            {
                continue;
            }

            var solid = RigSolids.AddSolid(bone.gameObject, part);
            solid.collisionGroup = group;
            var body = bone.gameObject.AddComponent<Rigidbody>();
            body.mass = part.Mass;
            body.angularDrag = 2f;
            body.drag = 0.1f;
            bodies[(int)part.Bone] = body;
        }

        var right = transform.right;
        foreach (var part in HumanoidRig.Parts)
        {
            if (part.Parent is not { } parentBone || bodies[(int)part.Bone] is not { } child || bodies[(int)parentBone] is not { } parent)
            {
                continue;
            }

            var anchor = child.transform.position;
            _joints.Add(part.Bone switch
            {
                RigBone.LowerLeg_L or RigBone.LowerLeg_R => PhysicsJoints.Hinge(parent, child, anchor, right, -140f, 0f),
                RigBone.LowerArm_L or RigBone.LowerArm_R => PhysicsJoints.Hinge(parent, child, anchor, right, 0f, 140f),
                RigBone.Head => PhysicsJoints.BallSocket(parent, child, anchor, 40f, 50f),
                RigBone.Spine => PhysicsJoints.BallSocket(parent, child, anchor, 30f, 25f),
                RigBone.UpperArm_L or RigBone.UpperArm_R => PhysicsJoints.BallSocket(parent, child, anchor, 110f, 60f),
                _ => PhysicsJoints.BallSocket(parent, child, anchor, 100f, 30f),
            });
        }
    }

    /// <summary>
    /// Where nothing solid lies under the body (scenery without colliders), a floor at the feet catches
    /// it, so a body never falls out of the world.
    /// </summary>
    protected override void Start()
    {
        var feet = transform.position;
        foreach (var hit in Physics.RaycastAll(feet + Vector3.UnitY * 0.5f, -Vector3.UnitY, 3f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            if (!hit.transform.IsChildOf(transform))
            {
                return;
            }
        }

        var floor = new GameObject("RagdollFloor");
        floor.transform.SetParent(transform, false);
        floor.transform.localPosition = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(5f, 0.2f, 5f);
    }

    /// <summary>Seconds of stillness after which the fallen body is laid to rest.</summary>
    public const float StillFor = 0.5f;

    /// <summary>A body still twitching this long after the fall is laid to rest all the same.</summary>
    public const float LongestFall = 4f;

    private float _age;
    private float _still;

    /// <summary>True once the body has come to rest and left the simulation.</summary>
    public bool atRest { get; private set; }

    /// <summary>
    /// A fallen body costs the solver every step while its limbs are bodies held by joints; once it lies
    /// still (or after the longest fall) it becomes scenery: joints, bodies and their solids go, the pose stays.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (atRest)
        {
            return;
        }

        _age += Time.fixedDeltaTime;
        var moving = false;
        foreach (var joint in _joints)
        {
            if (joint.bodyA.velocity.LengthSquared() > 0.04f || joint.bodyA.angularVelocity.LengthSquared() > 0.25f)
            {
                moving = true;
                break;
            }
        }

        _still = moving ? 0f : _still + Time.fixedDeltaTime;
        if (_age > 1f && (_still >= StillFor || _age >= LongestFall))
        {
            LayToRest();
        }
    }

    private void LayToRest()
    {
        atRest = true;
        foreach (var joint in _joints)
        {
            joint.Break();
        }

        _joints.Clear();
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            Destroy(body);
        }

        foreach (var solid in GetComponentsInChildren<Collider>(true))
        {
            Destroy(solid);
        }
    }

    private static Transform? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name)
            {
                return child;
            }

            var found = Find(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
