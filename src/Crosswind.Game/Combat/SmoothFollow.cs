using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Turns its object to face <see cref="target"/> every late frame (the close-up camera's gaze).</summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping;
    public float heightDamping;

    protected override void LateUpdate()
    {
        if (target != null)
        {
            transform.LookAt(target.position);
        }
    }
}
