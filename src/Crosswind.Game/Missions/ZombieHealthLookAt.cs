using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Missions;

/// <summary>Keeps a zombie's health display turned to the main camera, every physics step.</summary>
public sealed class ZombieHealthLookAt : Behaviour
{
    public Transform? mainCam;

    private float _lookAgain;

    protected override void Start() => mainCam = Camera.main?.transform;

    protected override void FixedUpdate()
    {
        // The player's camera may come after the zombie (or go with a retry): look again once a second.
        if (mainCam is null || !mainCam.gameObject.activeInHierarchy)
        {
            _lookAgain -= Time.fixedDeltaTime;
            if (_lookAgain > 0f)
            {
                return;
            }

            _lookAgain = 1f;
            mainCam = Camera.main?.transform;
            if (mainCam is null)
            {
                return;
            }
        }

        var toCamera = mainCam.position - transform.position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() > 1e-4f)
        {
            // The display's quads face +Z, so its back points away from the camera.
            transform.rotation = EulerMath.LookRotation(-toCamera, Vector3.UnitY);
        }
    }
}
