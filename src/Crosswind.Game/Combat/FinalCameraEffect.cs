using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The close-up after the last bullet strikes: a camera spawned by the struck body part faces the point
/// of impact at 0.4 speed for one game second, then play returns to normal speed for the mission's end.
/// It also decides whether the rifle shows its muzzle flash.
/// </summary>
public sealed class FinalCameraEffect : Behaviour
{
    /// <summary>The game's speed while the close-up runs.</summary>
    public const float CloseUpTimeScale = 0.4f;

    /// <summary>Game seconds of the close-up (2.5 s of real time at 0.4).</summary>
    public const float CloseUpSeconds = 1f;

    private static readonly WorldLocal<FinalCameraEffect?> s_instance = new();

    public static FinalCameraEffect? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public Prefab? finalCamera;
    public Prefab? finalTransform;
    public bool showMuzzle = true;
    public AudioSource? audioSource;
    public GameObject? _cam;
    public GameObject? _trans;

    /// <summary>True from the hit until play returns to normal speed.</summary>
    public bool closeUpRunning { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => Bullet.FinalCameraHit += ActiveFinalCamera;

    protected override void OnDisable() => Bullet.FinalCameraHit -= ActiveFinalCamera;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Starts the close-up on the struck part.</summary>
    public void ActiveFinalCamera(Transform target)
    {
        if (finalCamera is not null)
        {
            var from = target.position + Vector3.UnitZ;
            ShooterPosition(ref from);
            _cam = Instantiate(finalCamera, target.position, CloseUpRotation(target.position, from));
            KillCameraRig.PlaceCloseUp(_cam, target.position);
        }

        if (finalTransform is not null)
        {
            _trans = Instantiate(finalTransform, target.position, target.rotation);
        }

        if (_cam?.GetComponentInChildren<SmoothFollow>() is { } follow && _trans is not null)
        {
            follow.target = _trans.transform;
        }

        Time.timeScale = CloseUpTimeScale;
        closeUpRunning = true;
        PutPlayerAway();
        Invoke(nameof(ActivePlayer), CloseUpSeconds);
    }

    /// <summary>Normal speed again; the music returns for the mission's end.</summary>
    public void ActivePlayer()
    {
        CancelInvoke(nameof(ActivePlayer));
        closeUpRunning = false;
        Time.timeScale = 1f;
        ReturnToPlaySpeed();
    }

    /// <summary>The template's turn, measured from the line back toward the shooter (so the close-up looks at the side that was hit).</summary>
    private static Quaternion CloseUpRotation(Vector3 target, Vector3 shooter)
    {
        var back = shooter - target;
        back.Y = 0f;
        return back.LengthSquared() > 1e-6f ? EulerMath.LookRotation(Vector3.Normalize(back), Vector3.UnitY) : Quaternion.Identity;
    }

    /// <summary>Where the last shot came from (the player's position in the mission).</summary>
    private static void ShooterPosition(ref Vector3 position)
    {
        var rig = CombatSession.Current?.PlayerRig;
        if (rig != null)
        {
            position = rig.transform.position;
        }
    }

    /// <summary>The player's rig and its scope are put away for the close-up (the mission is ending).</summary>
    private static void PutPlayerAway() => CombatSession.Current?.KillCameraCloseUp();

    /// <summary>The music back up and the play interface kept away.</summary>
    private static void ReturnToPlaySpeed() => CombatSession.Current?.KillCameraEnded();
}
