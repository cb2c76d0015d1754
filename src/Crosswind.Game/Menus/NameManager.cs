using System.Text;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The player-name pop-up: a typed-out prompt, then the input field and OK. A name is printable text of
/// at most <see cref="MaxNameLength"/> characters with its outer spaces trimmed; an empty (or blank)
/// name is refused with a vibration and the required-field warning, and the stored name stays.
/// </summary>
public sealed class NameManager : Behaviour
{
    public const int MaxNameLength = 16;
    public const string Prompt = "Enter your name......!";

    public TextTyper? nameText;
    public InputField? nameInput;
    public GameObject? okButton;
    public GameObject? placeholderText;
    public GameObject? required;
    public string _name = string.Empty;
    public AudioSource? buttonAudioSource;

    protected override void OnEnable()
    {
        if (nameText != null)
        {
            nameText.gameObject.SetActive(true);
            nameText.enabled = true;
            var label = nameText.textt;
            if (label != null)
            {
                label.text = string.Empty;
            }
        }

        var placeholder = placeholderText != null ? placeholderText.GetComponent<Text>() : null;
        if (placeholder != null)
        {
            placeholder.text = PlayerPrefsManager.GetPlayerName();
        }

        if (nameInput != null)
        {
            nameInput.characterLimit = MaxNameLength;
            nameInput.text = string.Empty;
        }

        SetShown(nameInput?.gameObject, false);
        SetShown(okButton, false);
        SetShown(required, false);
        Invoke(nameof(EnterNameMethod), 0.1f);
        Invoke(nameof(ActiveButtons), 2f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(EnterNameMethod));
        CancelInvoke(nameof(ActiveButtons));
    }

    public void EnterNameMethod() => nameText?.StartTexting(Prompt);

    public void ActiveButtons()
    {
        SetShown(nameInput?.gameObject, true);
        SetShown(okButton, true);
    }

    /// <summary>OK: store the name (or refuse an empty one), then one step back, which closes the pop-up.</summary>
    public void SetName()
    {
        MenuClick.Play(buttonAudioSource);
        var name = CleanName(nameInput?.text, World.Current.UI.TextMeasurer);
        if (name.Length == 0)
        {
            Handheld.Vibrate();
            SetShown(required, true);
        }
        else
        {
            _name = name;
            PlayerPrefsManager.SetPlayerName(name);
            PlayerPrefsManager.SetIsPlayerNameSet(PlayerPrefsManager.FlagSet);
            SetShown(required, false);
            TopBarScript.RefreshAll();
        }

        MainMenuManager.Instance?.handleBackMenu();
    }

    /// <summary>
    /// What a typed or pasted name becomes: control characters and those <paramref name="font"/> has no
    /// glyph for dropped (a name is never stored as what would be drawn as placeholders), outer spaces
    /// trimmed, cut to the limit.
    /// </summary>
    public static string CleanName(string? raw, ITextMeasurer? font = null)
    {
        if (string.IsNullOrEmpty(raw))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(raw.Length);
        foreach (var rune in raw.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) is not (System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.OtherNotAssigned))
            {
                sb.Append(rune.ToString());
            }
        }

        var kept = font?.Drawable(sb.ToString()) ?? sb.ToString();
        var cleaned = kept.Trim();
        if (cleaned.Length <= MaxNameLength)
        {
            return cleaned;
        }

        // Cut on a whole character so a pair of surrogates is never split.
        var cut = new StringBuilder();
        foreach (var rune in cleaned.EnumerateRunes())
        {
            if (cut.Length + rune.Utf16SequenceLength > MaxNameLength)
            {
                break;
            }

            cut.Append(rune.ToString());
        }

        return cut.ToString().TrimEnd();
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }
}
