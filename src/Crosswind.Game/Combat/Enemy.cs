/*
 * Drives a wandering character from Update alone. When timethink runs out, a new target, waiting
 * time and state are drawn; after that the ground is tested, the body turns, and state selects the
 * pose and the horizontal part of moveDirection. The vertical part is kept apart in fallvelocity,
 * which is copied in just before the move and grows after it, so gravity gained in one frame is
 * felt in the next.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// A character that wanders: every few seconds it picks a point of the map at random and either runs
/// there or stands, turning smoothly toward it; it falls when nothing is underfoot.
/// </summary>
public sealed class Enemy : Behaviour
{
    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Animation? AnimationObject;
    public float Speed = 3f;
    public float PatolDistance = 200f;
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public AudioClip? footstepSound;
    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";

    /// <summary>0 runs toward the target, 1 stands.</summary>
    public int state;
    public float timethink;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    protected override void Start()
    {
        AnimationObject ??= GetComponent<Animation>();
        characterController = GetComponent<CharacterController>();
        AnimationObject?.CrossFade(IdlePose, 0f);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (timethink <= 0f)
        {
            // The point is drawn in world coordinates, not around where the character stands.
            targetPosition = new Vector3(Rng.Range(-PatolDistance, PatolDistance), 0f, Rng.Range(-PatolDistance, PatolDistance));
            // With the defaults the choice holds for 1 to 10 seconds. The timer starts at zero, so
            // the first Update already picks a target.
            timethink = Rng.Range(AiDelayMin, AiDelayMax);
            // The upper bound is exclusive for integers, so this gives 0 or 1 with equal chance.
            state = Rng.Range(0, 2);
        }
        else
        {
            timethink -= dt;
        }

        isGrounded = CheckGround();
        // Taking the character's own height keeps the direction level; the drawn point has Y 0 and
        // would otherwise tilt the body on raised ground.
        var flat = new Vector3(targetPosition.X, transform.position.Y, targetPosition.Z);
        var to = flat - transform.position;
        // Normalizing a zero vector gives NaN, so within about a millimetre of the target the
        // rotation is left as it is.
        if (to.LengthSquared() > 1e-6f)
        {
            var want = EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            // Turns by a share of the remaining angle: at 0.02 s per frame that is 0.1. The clamp
            // prevents overshooting when a frame lasts longer than 0.2 s.
            transform.rotation = Quaternion.Slerp(transform.rotation, want, Math.Clamp(5f * dt, 0f, 1f));
        }

        if (state == 0)
        {
            AnimationObject?.CrossFade(RunPose, 0.3f);
            var direction = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Zero;
            moveDirection = Vector3.Lerp(moveDirection, direction, Math.Clamp(dt * Slip, 0f, 1f));
        }
        else
        {
            AnimationObject?.CrossFade(IdlePose, 0.3f);
            moveDirection = Vector3.Zero;
        }

        // Has to follow the Lerp above, which also blends Y toward zero. Speed multiplies the
        // whole vector, so a fallvelocity of -2 at Speed 3 drops 6 units per second.
        moveDirection.Y = fallvelocity;
        var motion = moveDirection * Speed * dt;
        if (characterController is not null)
        {
            characterController.Move(motion);
        }
        else
        {
            transform.position += motion;
        }

        if (!isGrounded)
        {
            fallvelocity -= 90f * GravityMult * dt;
        }
    }

    private bool CheckGround()
    {
        if (characterController is null)
        {
            return false;
        }

        if (characterController.isGrounded)
        {
            return true;
        }

        var centre = transform.TransformPoint(characterController.center);
        // The ray starts at the capsule's centre, so half the height only reaches the feet. For a
        // height of 2 it is 1 + 0.1 + 0.1 = 1.2 long, which accepts ground up to 0.2 below them.
        return Physics.Raycast(centre, -Vector3.UnitY, out _, characterController.height * 0.5f + DistanceToGround + 0.1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }
}
