using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// Small builders for the menu's widgets in canvas pixels (1920x1080, origin top-left, y down), so every
/// page shares one look: dark translucent panels, bold white text with a shadow, an amber accent.
/// </summary>
internal static class MenuUi
{
    // The shared look of every screen comes from the UI factory; the menu only adds what it needs on top.
    public static readonly Color PanelColor = UiFactory.PanelColor;
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Accent = UiFactory.Accent;
    public static readonly Color ButtonColor = UiFactory.ButtonColor;
    public static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    public static readonly Color PopupColor = new(0.07f, 0.09f, 0.12f, 0.97f);
    public static readonly Color Muted = UiFactory.Muted;
    public static readonly Color Good = new(0.35f, 0.85f, 0.45f);

    /// <summary>
    /// Tints multiplied into a widget's own colour: a clear lift under the pointer, a darker press, a
    /// faded look when disabled. Every pressable thing of the menu uses them, so hover reads the same everywhere.
    /// </summary>
    public static readonly ColorBlock Tints = new(Color.white, new Color(1.3f, 1.3f, 1.3f), new Color(0.78f, 0.78f, 0.78f), new Color(0.6f, 0.6f, 0.6f, 0.55f), 0.08f);

    /// <summary>Makes an image pressable with the menu's tints.</summary>
    public static Button Pressable(Image image, Action onClick)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = Tints;
        button.onClick.AddListener(onClick);
        return button;
    }

    public static GameObject Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return go;
    }

    public static Image Box(string name, Transform parent, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var image = Node(name, parent, x, y, w, h).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite is not null)
        {
            image.type = Image.Type.Sliced;
        }

        return image;
    }

    /// <summary>A panel with a thin light edge and a darker body.</summary>
    public static Image Panel(string name, Transform parent, float x, float y, float w, float h)
    {
        var edge = Box(name, parent, x, y, w, h, PanelEdge, UiSprites.Panel);
        var body = Box("Body", edge.transform, 2, 2, w - 4, h - 4, PanelColor, UiSprites.Panel);
        body.raycastTarget = false;
        return edge;
    }

    /// <summary>A panel for a pop-up: nearly opaque, so the page under it never shows through its text.</summary>
    public static Image PopupPanel(string name, Transform parent, float x, float y, float w, float h)
    {
        var edge = Panel(name, parent, x, y, w, h);
        edge.transform.GetChild(0).GetComponent<Image>()!.color = PopupColor;
        return edge;
    }

    /// <summary>A full-screen dimmer that also catches clicks meant for what lies under a pop-up.</summary>
    public static GameObject Dimmer(string name, Transform parent)
    {
        var go = Fill(name, parent);
        go.AddComponent<Image>().color = Dim;
        return go;
    }

    public static Text Label(string name, Transform parent, float x, float y, float w, float h, string text, int size, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var label = Node(name, parent, x, y, w, h).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = align;
        label.color = color ?? UiFactory.TextColor;
        label.raycastTarget = false;
        label.effect = TextEffect.Shadow;
        label.effectColor = new Color(0f, 0f, 0f, 0.6f);
        return label;
    }

    /// <summary>A button with a centred label; the label is its first child.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float w, float h, string text, Action onClick, Color? color = null, int size = 34)
    {
        var image = Box(name, parent, x, y, w, h, color ?? ButtonColor, UiSprites.Button);
        var button = Pressable(image, onClick);
        button.pressedScale = 0.96f;
        Label("Label", image.transform, 0, 0, w, h, text, size);
        return button;
    }

    public static Button AccentButton(string name, Transform parent, float x, float y, float w, float h, string text, Action onClick, int size = 40)
    {
        var button = Button(name, parent, x, y, w, h, text, onClick, Accent, size);
        var label = button.GetComponentInChildren<Text>(true)!;
        label.color = new Color(0.1f, 0.07f, 0.02f);
        label.effect = TextEffect.None;
        return button;
    }

    /// <summary>An on/off switch with a caption; the check mark shows when on.</summary>
    public static Toggle Switch(string name, Transform parent, float x, float y, float w, string caption, Action<bool> changed, ToggleGroup? group = null, string? detail = null)
    {
        var row = Node(name, parent, x, y, w, 70);

        // The whole row takes the press (caption included), as a player expects of a settings line.
        var hit = row.AddComponent<Image>();
        hit.color = Color.white.WithAlpha(0f);
        var back = Box("Background", row.transform, w - 130, 8, 120, 54, ButtonColor, MenuArt.Rounded);
        back.raycastTarget = false;

        var check = Box("Checkmark", back.transform, 6, 6, 108, 42, Accent, MenuArt.Rounded);
        check.raycastTarget = false;

        // The pill says its state in words as well as by its light.
        var state = Label("State", back.transform, 0, 0, 120, 54, "OFF", 24);
        state.effect = TextEffect.None;
        if (detail is null)
        {
            Label("Caption", row.transform, 0, 0, w - 150, 70, caption, 32, TextAnchor.MiddleLeft);
        }
        else
        {
            Label("Caption", row.transform, 0, 0, w - 150, 42, caption, 32, TextAnchor.MiddleLeft);
            Label("Detail", row.transform, 0, 42, w - 150, 30, detail, 22, TextAnchor.MiddleLeft, false, Muted);
        }

        var toggle = row.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.colors = Tints;
        toggle.graphic = check;
        if (group is not null)
        {
            toggle.group = group;
        }

        toggle.onValueChanged.AddListener(v => changed(v));
        var words = row.AddComponent<SwitchStateLabel>();
        words.toggle = toggle;
        words.label = state;
        words.onColor = new Color(0.1f, 0.07f, 0.02f);
        words.offColor = Muted;
        return toggle;
    }

    /// <summary>A settings line that steps through values: caption (and detail) on the left, ◀ value ▶ on the right.</summary>
    public static GameObject Choice(string name, Transform parent, float x, float y, float w, string caption, string? detail, Func<string> value, Action<int> step, Action click)
    {
        var row = Node(name, parent, x, y, w, 70);
        if (detail is null)
        {
            Label("Caption", row.transform, 0, 0, w - 420, 70, caption, 30, TextAnchor.MiddleLeft);
        }
        else
        {
            Label("Caption", row.transform, 0, 0, w - 420, 42, caption, 30, TextAnchor.MiddleLeft);
            Label("Detail", row.transform, 0, 42, w - 420, 28, detail, 20, TextAnchor.MiddleLeft, false, Muted);
        }

        Button("Prev", row.transform, w - 400, 8, 70, 54, "◀", () => { click(); step(-1); }, null, 28);
        var shown = Label("Value", row.transform, w - 326, 8, 252, 54, value(), 28);
        Button("Next", row.transform, w - 70, 8, 70, 54, "▶", () => { click(); step(1); }, null, 28);
        var live = row.AddComponent<LiveLabel>();
        live.label = shown;
        live.source = value;
        return row;
    }

    /// <summary>A button whose label always shows what <paramref name="value"/> says (a binding, a state).</summary>
    public static Button LiveButton(string name, Transform parent, float x, float y, float w, float h, Func<string> value, Action onClick, int size = 24)
    {
        var button = Button(name, parent, x, y, w, h, value(), onClick, null, size);
        var live = button.gameObject.AddComponent<LiveLabel>();
        live.label = button.GetComponentInChildren<Text>(true);
        live.source = value;
        return button;
    }

    public static void SetTextColor(Component c, Color color)
    {
        foreach (var t in c.GetComponentsInChildren<Text>(true))
        {
            t.color = color;
        }
    }
}
