using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

public static partial class Ui
{
    /// <summary>Makes an image pressable with the shared tints.</summary>
    public static Button Pressable(Image image, Action onClick)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = UiPalette.Tints;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A rounded button with a centred caption, its first child. The face is the ordinary button colour
    /// unless told; on the accent face the caption is dark and unshadowed, so it reads on the amber.
    /// </summary>
    public static Button Button(Transform parent, string name, UiRect rect, string caption, Action onClick, Color? color = null, int fontSize = 34)
    {
        var face = color ?? UiPalette.Button;
        var image = Box(parent, name, rect, face, UiSprites.Button);
        var button = Pressable(image, onClick);
        button.pressedScale = 0.96f;
        var label = Label(image.transform, "Label", UiRect.At(0, 0, rect.Width, rect.Height), caption, fontSize);
        if (face == UiPalette.Accent)
        {
            label.color = UiPalette.OnAccent;
            label.effect = TextEffect.None;
        }

        return button;
    }

    /// <summary>A button whose caption always shows what <paramref name="value"/> says (a binding, a state).</summary>
    public static Button LiveButton(Transform parent, string name, UiRect rect, Func<string> value, Action onClick, int fontSize = 24)
    {
        var button = Button(parent, name, rect, value(), onClick, null, fontSize);
        var live = button.gameObject.AddComponent<LiveLabel>();
        live.label = button.GetComponentInChildren<Text>(true);
        live.source = value;
        return button;
    }

    /// <summary>A settings line with an on/off pill at its right end that says its state in words; the whole line takes the press.</summary>
    public static Toggle Switch(Transform parent, string name, float x, float y, float w, string caption, Action<bool> changed, ToggleGroup? group = null, string? detail = null)
    {
        var row = Node(parent, name, UiRect.At(x, y, w, 70));
        var hit = row.AddComponent<Image>();
        hit.color = Color.white.WithAlpha(0f);
        var back = Box(row.transform, "Background", UiRect.At(w - 130, 8, 120, 54), UiPalette.Button, MenuArt.Rounded);
        back.raycastTarget = false;

        var check = Box(back.transform, "Checkmark", UiRect.At(6, 6, 108, 42), UiPalette.Accent, MenuArt.Rounded);
        check.raycastTarget = false;

        var state = Label(back.transform, "State", UiRect.At(0, 0, 120, 54), "OFF", 24);
        state.effect = TextEffect.None;
        Caption(row.transform, w - 150, 70, caption, 32, detail, 22);

        var toggle = row.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.colors = UiPalette.Tints;
        toggle.graphic = check;
        if (group != null)
        {
            toggle.group = group;
        }

        toggle.onValueChanged.AddListener(v => changed(v));
        var words = row.AddComponent<SwitchStateLabel>();
        words.toggle = toggle;
        words.label = state;
        words.onColor = UiPalette.OnAccent;
        words.offColor = UiPalette.Muted;
        return toggle;
    }

    /// <summary>A check box with its caption to the right, ticked at first.</summary>
    public static Toggle CheckBox(Transform parent, string name, UiRect rect, string caption, Action onChanged)
    {
        var go = Node(parent, name, rect);
        var box = Box(go.transform, "Box", UiRect.Centred(new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(56f, 56f)), UiPalette.Neutral);
        var check = Box(box.transform, "Check", UiRect.Middle(new Vector2(36f, 36f)), UiPalette.Accent);
        Label(go.transform, "Label", UiRect.Middle(new Vector2(rect.Width - 100f, 60f), new Vector2(45f, 0f)), caption, 32, TextAnchor.MiddleLeft);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.colors = UiPalette.Tints;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(_ => onChanged());
        return toggle;
    }

    /// <summary>A settings line that steps through values: caption (and detail) on the left, ◀ value ▶ on the right.</summary>
    public static GameObject Choice(Transform parent, string name, float x, float y, float w, string caption, string? detail, Func<string> value, Action<int> step, Action click)
    {
        var row = Node(parent, name, UiRect.At(x, y, w, 70));
        Caption(row.transform, w - 420, 70, caption, 30, detail, 20);
        Button(row.transform, "Prev", UiRect.At(w - 400, 8, 70, 54), "◀", () => { click(); step(-1); }, null, 28);
        var shown = Label(row.transform, "Value", UiRect.At(w - 326, 8, 252, 54), value(), 28);
        Button(row.transform, "Next", UiRect.At(w - 70, 8, 70, 54), "▶", () => { click(); step(1); }, null, 28);
        var live = row.AddComponent<LiveLabel>();
        live.label = shown;
        live.source = value;
        return row;
    }

    /// <summary>A box that lays out its active children side by side, centred, so hidden buttons leave no hole.</summary>
    public static GameObject Row(Transform parent, string name, UiRect rect, float spacing = 24f)
    {
        var row = Node(parent, name, rect);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>
    /// A radial progress indicator: a faint ring track under a filled ring that grows clockwise from
    /// the top. Returns the filled image (set its fill amount).
    /// </summary>
    public static Image Radial(Transform parent, string name, UiRect rect, Color? color = null)
    {
        var holder = Node(parent, name, rect);
        var whole = UiRect.Middle(rect.Size);
        var track = Box(holder.transform, "Track", whole, UiPalette.Track, UiSprites.Ring);
        track.type = Image.Type.Simple;
        track.raycastTarget = false;
        var fill = Box(holder.transform, "Fill", whole, color ?? UiPalette.Accent, UiSprites.Ring);
        fill.raycastTarget = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillClockwise = true;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>A settings line's caption, with its smaller muted detail line under it when there is one.</summary>
    private static void Caption(Transform row, float w, float h, string caption, int fontSize, string? detail, int detailSize)
    {
        if (detail is null)
        {
            Label(row, "Caption", UiRect.At(0, 0, w, h), caption, fontSize, TextAnchor.MiddleLeft);
            return;
        }

        Label(row, "Caption", UiRect.At(0, 0, w, 42), caption, fontSize, TextAnchor.MiddleLeft);
        Label(row, "Detail", UiRect.At(0, 42, w, detailSize + 8), detail, detailSize, TextAnchor.MiddleLeft, false, UiPalette.Muted);
    }
}
