using Crosswind.Engine;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Services;

/// <summary>
/// The game's one rewarded-video service. It sets up the ad network, keeps one rewarded ad loaded,
/// shows it when a screen asks and relays the network's ad events through six event lists. It knows
/// nothing of rewards: a screen adds its own handler to <see cref="OnUserEarnedRewardEvent"/> before it
/// asks for a video, and that handler clears the list before it grants.
/// Every network callback is posted to <see cref="MainLoop"/> and runs when this component drains it
/// in its Update, so handlers always run on the main loop, between frames' Updates.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    private static readonly WorldLocal<AdsManager?> s_instance = new();

    /// <summary>The published service; screens test it for absence before asking for a video.</summary>
    public static AdsManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The rewarded-video ad unit identifier (a build setting).</summary>
    public string androidRewardVideoId = "crosswind-rewarded-standin";

    /// <summary>The one test-device identifier sent with the simulator marker (a build setting).</summary>
    public string testDeviceId = "crosswind-desktop-test-device";

    /// <summary>The one content keyword every request carries (a build setting).</summary>
    public string contentKeyword = "sniper";

    /// <summary>The current rewarded ad; replaced on every load.</summary>
    public RewardedAd? rewardedAd;

    public AdEventList OnAdLoadedEvent = new();
    public AdEventList OnAdFailedToLoadEvent = new();
    public AdEventList OnAdOpeningEvent = new();
    public AdEventList OnAdFailedToShowEvent = new();
    public AdEventList OnUserEarnedRewardEvent = new();
    public AdEventList OnAdClosedEvent = new();

    /// <summary>The readiness gate: set once, when initialisation completes, by the last adapter reported.</summary>
    public bool isAdapterReady;

    /// <summary>Seconds (game time) before a failed load is tried again, so the slot refills on its own.</summary>
    public float failedLoadRetrySeconds = 5f;

    private StandInAdNetwork? _network;

    /// <summary>Network callbacks wait here until the main loop drains them.</summary>
    public MainLoopQueue MainLoop { get; } = new();

    /// <summary>The ad network in use (the desktop stand-in), created at start unless one was given.</summary>
    public StandInAdNetwork? Network => _network;

    /// <summary>
    /// True when a screen can show a video now: the service exists, its adapters are ready and the
    /// current ad has loaded. Screens use it so "no fill" ends in their own no-video message instead of a
    /// silent failed show.
    /// </summary>
    public static bool RewardedVideoAvailable
    {
        get
        {
            var ads = instance;
            return ads != null && ads.isAdapterReady && ads.rewardedAd is { } ad && ad.IsLoaded();
        }
    }

    /// <summary>
    /// The request pattern in one call: when a video is available, registers <paramref name="onReward"/>
    /// on the reward list and shows the video; returns false (nothing registered) otherwise.
    /// </summary>
    public static bool TryShowRewarded(Action onReward)
    {
        if (!RewardedVideoAvailable)
        {
            return false;
        }

        var ads = instance!;
        ads.OnUserEarnedRewardEvent.AddListener(onReward);
        ads.ShowRewardedAd();
        return true;
    }

    /// <summary>Uses this network instead of building one from the settings (call before Start).</summary>
    public void UseNetwork(StandInAdNetwork network) => _network = network;

    protected override void Awake()
    {
        var existing = instance;
        if (existing != null && !ReferenceEquals(existing, this))
        {
            // The object that carries the service was built again (its scene loaded twice): keep the first.
            Destroy(gameObject);
            enabled = false;
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        _network ??= new StandInAdNetwork(NetworkOptionsFromSettings(), OwnDraws(World.Current.Seed));
        Configure(_network);
        var overlay = gameObject.AddComponent<SponsoredClipOverlay>();
        overlay.ads = this;
    }

    /// <summary>
    /// The network's draws (fill, show failures) come from a stream of its own, seeded from the game's
    /// seed. Its loads finish on the player's clock, so a draw from the game's stream would land at a
    /// frame that depends on how fast the machine ran, and shift everything the seeded game draws after it.
    /// </summary>
    private static Func<float> OwnDraws(int seed)
    {
        var draws = new Random(unchecked((seed * 486187739) ^ 0x0AD5EED));
        return () => (float)draws.NextDouble();
    }

    protected override void Update()
    {
        // A video plays on the player's clock: a slow machine must not stretch its countdown.
        _network?.Tick(Time.realDeltaTime);
        MainLoop.Drain();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
