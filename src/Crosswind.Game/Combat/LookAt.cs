/*
 * Aims an object at a target's position once on start and again on each StartLookAt call, without
 * following it in between.
 */
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>Turns its object to face <see cref="lookObject"/> when it starts and whenever asked.</summary>
public sealed class LookAt : Behaviour
{
    public Transform? lookObject;
    public GameObject? particalObject;
    public GameObject? disableObject;

    protected override void Start() => StartLookAt();

    public void SetLookObject(Transform obj) => lookObject = obj;

    public void StartLookAt()
    {
        // With no target the current rotation stays, so call SetLookObject first and then
        // StartLookAt.
        if (lookObject is not null)
        {
            transform.LookAt(lookObject.position);
        }
    }

    public void EnableParticals() => particalObject?.SetActive(true);

    public void EnableMotionBlur()
    {
    }

    public void DisableTrail()
    {
    }
}
