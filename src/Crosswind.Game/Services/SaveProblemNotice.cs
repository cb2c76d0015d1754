using System.Numerics;
using System.Text.RegularExpressions;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Services;

/// <summary>
/// A slim banner at the top of every screen while the profile cannot be written (a full disk, a
/// file-size limit, a folder gone): what could not be saved and why. The refused values are kept;
/// the banner tries them again every few seconds, and once they are on the disk it says so briefly
/// and goes. It survives scene loads and runs in real time, so a paused game or a completion screen
/// shows it too.
/// </summary>
public sealed partial class SaveProblemNotice : Behaviour
{
    /// <summary>Real seconds between tries while values are pending.</summary>
    public float retrySeconds = 3f;

    /// <summary>Real seconds the "saved" line stays once the values got through.</summary>
    public float savedSeconds = 2.5f;

    private GameObject? _banner;
    private Image? _back;
    private Text? _text;
    private float _nextTry;
    private float _savedUntil = -1f;
    private string? _shown;

    /// <summary>Puts the notice in the world, outside the scenes.</summary>
    public static SaveProblemNotice Install()
    {
        var go = new GameObject(nameof(SaveProblemNotice));
        DontDestroyOnLoad(go);
        return go.AddComponent<SaveProblemNotice>();
    }

    /// <summary>The banner's line, or null while it is hidden (tests and scripts read it).</summary>
    public string? Shown => _banner is { activeSelf: true } ? _text!.text : null;

    protected override void Awake()
    {
        var canvasGo = new GameObject("SaveProblemCanvas");
        canvasGo.transform.SetParent(transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.sortingOrder = 1100;

        _back = Ui.Box(canvasGo.transform, "SaveProblemBanner", UiRect.At(360, 14, 1200, 64), new Color(0.45f, 0.1f, 0.08f, 0.92f), UiSprites.Button);
        _back.raycastTarget = false;
        _banner = _back.gameObject;
        _text = Ui.Label(_banner.transform, "Text", UiRect.At(20, 0, 1160, 64), string.Empty, 26, TextAnchor.MiddleCenter, false);
        _banner.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var problem = PlayerPrefs.SaveProblem;
        var now = Time.unscaledTime;
        if (problem is not null && now >= _nextTry)
        {
            _nextTry = now + retrySeconds;
            if (PlayerPrefs.RetryPending())
            {
                problem = null;
            }
        }

        if (problem is not null)
        {
            Show($"Progress could not be saved ({Reason(problem)}). It is kept and saved as soon as writing works again.", false);
            _savedUntil = -1f;
            return;
        }

        if (_shown is not null && _savedUntil < 0f && !_shown.StartsWith("Progress saved", StringComparison.Ordinal))
        {
            _savedUntil = now + savedSeconds;
            Show("Progress saved.", true);
        }

        if (_savedUntil >= 0f && now >= _savedUntil)
        {
            _savedUntil = -1f;
            _shown = null;
            _banner!.SetActive(false);
        }
    }

    private void Show(string line, bool good)
    {
        if (line == _shown)
        {
            return;
        }

        _shown = line;
        _text!.text = line;
        _back!.color = good ? new Color(0.1f, 0.35f, 0.16f, 0.92f) : new Color(0.45f, 0.1f, 0.08f, 0.92f);
        _banner!.SetActive(true);
    }

    /// <summary>The disk's own words without the file path the system appends (the banner has no room for it).</summary>
    private static string Reason(string problem) => TrailingPath().Replace(problem, string.Empty).TrimEnd('.', ' ');

    [GeneratedRegex(@"\s*:\s*'[^']*'\s*$")]
    private static partial Regex TrailingPath();
}
