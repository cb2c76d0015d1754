using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The slow motion of the last bullet of a mission. It rides on the action-camera bullet: when the
/// bullet leaves the rifle it drops the game's speed to a crawl and eases it back up toward half speed
/// while the bullet-following camera chases the player's own bullet out of the player's own rifle.
/// The play interface and the player's view are away meanwhile.
/// </summary>
public sealed class LastBulletEffect : Behaviour
{
    /// <summary>Levels of the second campaign with a quicker ramp (the profile's current level there).</summary>
    public static readonly int[] QuickRampLevelsOfStoryTwo = [8, 9, 10, 13, 14, 17];

    /// <summary>The player's objects go a moment after the shot (game time: long after, at this speed).</summary>
    public const float HidePlayerDelay = 0.2f;

    public GameObject?[] guns = [];
    public GameObject?[] bullets = [];
    public GameObject[] actionPresets = [];
    public float startTimeValue = 0.005f;
    public float endTimeValue = 0.5f;
    public float timeLerpSpeed = 2f;
    public float timeLerpSpeedTwo = 3f;
    public GameObject? currentGun;
    public GameObject? currentBullet;

    /// <summary>The action-camera bullet this set-up rides on (the skip sends it to its mark at once).</summary>
    public Bullet? bullet;

    private static readonly WorldLocal<LastBulletEffect?> s_flying = new();

    /// <summary>The set-up of the bullet in flight, if the kill camera is chasing one.</summary>
    public static LastBulletEffect? flying => s_flying.Value;

    /// <summary>The preset camera picked when the bullet woke up.</summary>
    public GameObject? activePreset { get; private set; }

    protected override void Awake()
    {
        if (actionPresets.Length > 0)
        {
            activePreset = actionPresets[Rng.Range(0, actionPresets.Length)];
            activePreset.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        Time.timeScale = startTimeValue;
        currentGun = Pick(guns, PlayerPrefsManager.GetCurrentlySelectedPlayer());
        if (currentGun is not null)
        {
            currentGun.SetActive(true);
            currentGun.transform.SetParent(null, true);
        }

        currentBullet = Pick(bullets, PlayerPrefsManager.GetCurrentlySelectedBullet());
        currentBullet?.SetActive(true);
        s_flying.Value = this;
        TakeOverFromPlay();
    }

    protected override void LateUpdate()
    {
        // Once the bullet has struck, the close-up owns the game's speed.
        if (bullet != null && bullet.Spent)
        {
            return;
        }

        KeepPlayViewAway();
        var r = Array.IndexOf(QuickRampLevelsOfStoryTwo, PlayerPrefsManager.GetCurrentLevelOfStoryTwo()) >= 0 ? timeLerpSpeedTwo : timeLerpSpeed;
        startTimeValue += (endTimeValue - startTimeValue) * Math.Clamp(Time.deltaTime * r, 0f, 1f);
        Time.timeScale = startTimeValue;
    }

    protected override void OnDisable()
    {
        if (currentGun != null)
        {
            Destroy(currentGun);
        }

        if (ReferenceEquals(s_flying.Value, this))
        {
            s_flying.Value = null;
        }

        // A bullet that flew past its mark (nothing started the close-up) hands play back.
        if (FinalCameraEffect.instance is not { closeUpRunning: true } && !(bullet != null && bullet.HitCount > 0))
        {
            Time.timeScale = 1f;
            GiveBackPlay();
        }
    }

    /// <summary>Sends the bullet the rest of its way in one step: it strikes now, as it would have.</summary>
    public void FinishFlight()
    {
        if (bullet != null && !bullet.Spent)
        {
            bullet.Advance(bullet.Range / Math.Max(bullet.Speed, 1f));
        }
    }

    /// <summary>Does nothing: the final camera is started by the bullet's hit.</summary>
    public void FinalCamera(Transform t) => _ = t;

    private static GameObject? Pick(GameObject?[] models, int index) =>
        index >= 0 && index < models.Length ? models[index] : null;

    /// <summary>The level stops running; the play interface, the music and the player's view go.</summary>
    private static void TakeOverFromPlay() => CombatSession.Current?.KillCameraStarted(HidePlayerDelay);

    /// <summary>The scope's mask stays off while the camera chases the bullet (the rifle may still be raised).</summary>
    private static void KeepPlayViewAway() => CombatSession.Current?.KeepScopeAway();

    /// <summary>The level runs again with the player's view and interface.</summary>
    private static void GiveBackPlay() => CombatSession.Current?.KillCameraMissed();
}
