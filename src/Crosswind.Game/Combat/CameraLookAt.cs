using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Keeps a camera (or anything) facing <see cref="obj"/>, after everything else has moved this frame.</summary>
public sealed class CameraLookAt : Behaviour
{
    public Transform? obj;

    protected override void LateUpdate()
    {
        if (obj is not null)
        {
            transform.LookAt(obj.position);
        }
    }
}
