using System.Globalization;
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Services;

/// <summary>
/// What the player sees of the desktop ad stand-in: a full-screen "sponsored clip" over everything with
/// a countdown to the reward, a progress bar and a close button (closing early gives up the reward),
/// and a short notice when a video cannot be played. It lives on the ad service's object, so it
/// survives scene loads, and runs in real time.
/// </summary>
public sealed class SponsoredClipOverlay : Behaviour
{
    private static readonly (string Sponsor, string Line, Color Tint)[] s_creatives =
    [
        ("RIDGELINE OPTICS", "See further. Miss nothing.", new Color(0.12f, 0.3f, 0.5f)),
        ("NORTHWIND OUTFITTERS", "Gear for the long wait.", new Color(0.2f, 0.4f, 0.22f)),
        ("EMBER COFFEE", "Steady hands start here.", new Color(0.45f, 0.22f, 0.1f)),
    ];

    private GameObject? _clipLayer;
    private Image? _backdrop;
    private Image? _stripe;
    private Text? _sponsor;
    private Text? _line;
    private Text? _countdown;
    private Image? _progress;
    private Text? _closeLabel;
    private GameObject? _notice;
    private float _noticeUntil;

    public AdsManager? ads;

    /// <summary>The close button of the clip (scripts and tests press it by name).</summary>
    public Button? closeButton { get; private set; }

    protected override void Awake()
    {
        var canvasGo = new GameObject("SponsoredClipCanvas");
        canvasGo.transform.SetParent(transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.sortingOrder = 1000;

        _clipLayer = Ui.Fill(canvasGo.transform, "SponsoredClip");
        _backdrop = _clipLayer.AddComponent<Image>();
        _backdrop.color = Color.black;
        _stripe = Ui.Box(_clipLayer.transform, "Stripe", TopMiddle(380, 3840, 320), Color.white.WithAlpha(0.08f));
        _stripe.raycastTarget = false;
        Ui.Label(_clipLayer.transform, "SponsoredTag", UiRect.At(40, 30, 400, 50), "SPONSORED", 28, TextAnchor.MiddleLeft, true, UiPalette.Muted);
        _sponsor = Ui.Label(_clipLayer.transform, "Sponsor", TopMiddle(400, 1920, 150), string.Empty, 110);
        _line = Ui.Label(_clipLayer.transform, "Line", TopMiddle(560, 1920, 70), string.Empty, 44, TextAnchor.MiddleCenter, false);
        _countdown = Ui.Label(_clipLayer.transform, "Countdown", UiRect.Centred(new Vector2(1f, 0f), new Vector2(-290f, 55f), new Vector2(500f, 50f)), string.Empty, 30, TextAnchor.MiddleRight);
        var bar = Ui.Box(_clipLayer.transform, "ProgressBack", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(1920f, 12f)), Color.white.WithAlpha(0.2f));
        bar.raycastTarget = false;
        _progress = Ui.Box(bar.transform, "Progress", UiRect.At(0, 0, 1920, 12), UiPalette.Accent);
        _progress.type = Image.Type.Filled;
        _progress.fillMethod = Image.FillMethod.Horizontal;
        _progress.raycastTarget = false;
        // Hung on the corners of the window, not of the 1920×1080 layout: in a narrower window (4:3) the
        // layout's right edge lies off screen, and a close button there left the player no way out.
        closeButton = Ui.Button(_clipLayer.transform, "ClipCloseButton", UiRect.Centred(Vector2.One, new Vector2(-200f, -78f), new Vector2(320f, 84f)), "CLOSE", Close, new Color(0.1f, 0.1f, 0.1f, 0.85f), 30);
        _closeLabel = closeButton.GetComponentInChildren<Text>();
        _clipLayer.SetActive(false);

        _notice = Ui.Box(canvasGo.transform, "VideoNotice", TopMiddle(900, 700, 90), new Color(0.08f, 0.1f, 0.13f, 0.95f), MenuArt.Rounded).gameObject;
        _notice.GetComponent<Image>()!.raycastTarget = false;
        Ui.Label(_notice.transform, "Text", UiRect.At(0, 0, 700, 90), "The video could not be played.", 32);
        _notice.SetActive(false);
    }

    protected override void Start()
    {
        if (ads != null)
        {
            ads.OnAdFailedToShowEvent.AddListener(ShowNotice);
        }
    }

    protected override void LateUpdate()
    {
        var clip = ads != null ? ads.Network?.ShowingClip : null;
        _clipLayer!.SetActive(clip is not null);
        if (clip is not null)
        {
            Draw(clip);
        }

        if (_notice!.activeSelf && Time.unscaledTime >= _noticeUntil)
        {
            _notice.SetActive(false);
        }
    }

    /// <summary>The clip's close button: the reward only if the countdown had run out.</summary>
    public void Close()
    {
        if (ads != null)
        {
            ads.Network?.CloseClip();
        }
    }

    /// <summary>A box centred across the window, <paramref name="y"/> layout pixels from its top.</summary>
    private static UiRect TopMiddle(float y, float width, float height) =>
        UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, y + height / 2f), new Vector2(width, height));

    private void ShowNotice()
    {
        _notice!.SetActive(true);
        _noticeUntil = Time.unscaledTime + 2.5f;
    }

    private void Draw(SponsoredClip clip)
    {
        var (sponsor, line, tint) = s_creatives[Math.Clamp(clip.Creative, 0, s_creatives.Length - 1)];
        var pulse = 0.5f + 0.5f * MathF.Sin(clip.Elapsed * 2f);
        _backdrop!.color = Color.Lerp(tint * 0.6f, tint, pulse).WithAlpha(1f);
        _stripe!.rectTransform.anchoredPosition = new Vector2(0f, 540f + 40f * MathF.Sin(clip.Elapsed * 1.3f));
        _sponsor!.text = sponsor;
        _line!.text = line;
        _progress!.fillAmount = clip.Progress;
        if (clip.RewardEarned)
        {
            _countdown!.text = "Reward earned";
            _closeLabel!.text = "CLOSE";
        }
        else
        {
            var seconds = (int)MathF.Ceiling(clip.Remaining);
            _countdown!.text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
            _closeLabel!.text = "SKIP (NO REWARD)";
        }
    }
}
