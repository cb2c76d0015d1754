namespace Crosswind.Game.Services.StandInAds;

/// <summary>
/// The desktop stand-in for a mobile ad network. It has the network's shape — a request configuration,
/// an initialisation that reports adapter states, rewarded ads that load with latency and may fail or go
/// unfilled, a full-screen clip with a countdown that earns the reward when it ends — and runs on a
/// clock the owner advances with <see cref="Tick"/> in real seconds, so it stays deterministic and
/// keeps working while the game's time scale is 0. Chance comes from the random source it is given.
/// </summary>
public sealed class StandInAdNetwork
{
    /// <summary>How many made-up sponsors the clip overlay can draw.</summary>
    public const int CreativeCount = 3;

    private readonly Func<float> _random01;
    private readonly List<(RewardedAd Ad, float DueAt)> _loading = new();
    private Action<InitializationStatus>? _initHandler;
    private float _initDueAt = -1f;
    private float _now;

    public StandInAdNetwork(AdNetworkOptions options, Func<float> random01)
    {
        Options = options.Sanitized();
        _random01 = random01;
    }

    public AdNetworkOptions Options { get; }

    public RequestConfiguration? Configuration { get; private set; }

    /// <summary>The network option that pauses the app during full-screen ads (meaningful on one phone platform only).</summary>
    public bool PauseAppDuringFullScreenAds { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The clip on screen, or null.</summary>
    public SponsoredClip? ShowingClip { get; private set; }

    /// <summary>Rewarded ads created so far (the service replaces its ad on every load).</summary>
    public int AdsCreated { get; private set; }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    /// <summary>Starts initialisation; <paramref name="onComplete"/> runs from a later <see cref="Tick"/>.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_initHandler is not null || IsInitialized)
        {
            return;
        }

        _initHandler = onComplete;
        _initDueAt = _now + Options.InitLatencySeconds;
    }

    public RewardedAd CreateRewardedAd(string adUnitId)
    {
        AdsCreated++;
        return new RewardedAd(this, adUnitId);
    }

    /// <summary>The player pressed the clip's close button: closed, with the reward only if the countdown had ended.</summary>
    public void CloseClip()
    {
        var clip = ShowingClip;
        if (clip is null)
        {
            return;
        }

        ShowingClip = null;
        clip.Ad.State = RewardedAdState.Shown;
        clip.Ad.RaiseClosed();
    }

    /// <summary>Advances the network's clock by real seconds and fires whatever became due.</summary>
    public void Tick(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        _now += realSeconds;
        CompleteInitialisation();
        CompleteLoads();
        AdvanceClip(realSeconds);
    }

    internal void BeginLoad(RewardedAd ad)
    {
        _loading.Add((ad, _now + Options.LoadLatencySeconds));
    }

    internal void BeginShow(RewardedAd ad)
    {
        if (ShowingClip is not null)
        {
            ad.RaiseFailedToShow(AdError.AlreadyShowing);
            return;
        }

        if (ad.State != RewardedAdState.Loaded)
        {
            ad.RaiseFailedToShow(AdError.NotReady);
            return;
        }

        if (Options.ShowFailureRate > 0f && _random01() < Options.ShowFailureRate)
        {
            ad.State = RewardedAdState.Shown;
            ad.RaiseFailedToShow(AdError.Internal);
            return;
        }

        ad.State = RewardedAdState.Showing;
        var creative = Math.Min(CreativeCount - 1, (int)(_random01() * CreativeCount));
        ShowingClip = new SponsoredClip(ad, Options.ClipSeconds, creative);
        ad.RaiseOpening();
    }

    private void CompleteInitialisation()
    {
        if (_initHandler is null || _now < _initDueAt)
        {
            return;
        }

        var handler = _initHandler;
        _initHandler = null;
        IsInitialized = true;
        var adapters = Options.Adapters.Select(a => new KeyValuePair<string, AdapterStatus>(
            a.Key,
            new AdapterStatus(a.Value ? AdapterState.Ready : AdapterState.NotReady, a.Value ? "Ready" : "Adapter failed to start.", Options.InitLatencySeconds)));
        handler(new InitializationStatus(adapters));
    }

    private void CompleteLoads()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var (ad, dueAt) = _loading[i];
            if (_now < dueAt)
            {
                continue;
            }

            _loading.RemoveAt(i);
            i--;
            if (_random01() < Options.FailureRate)
            {
                ad.State = RewardedAdState.FailedToLoad;
                ad.RaiseFailedToLoad(AdError.NetworkError);
            }
            else if (_random01() >= Options.FillRate)
            {
                ad.State = RewardedAdState.FailedToLoad;
                ad.RaiseFailedToLoad(AdError.NoFill);
            }
            else
            {
                ad.State = RewardedAdState.Loaded;
                ad.RaiseLoaded();
            }
        }
    }

    private void AdvanceClip(float realSeconds)
    {
        var clip = ShowingClip;
        if (clip is null || clip.RewardEarned)
        {
            return;
        }

        clip.Elapsed += realSeconds;
        if (clip.Elapsed + 1e-5f >= clip.Duration)
        {
            clip.Elapsed = clip.Duration;
            clip.RewardEarned = true;
            clip.Ad.RaiseEarnedReward(new Reward("coins", 1));
        }
    }
}
