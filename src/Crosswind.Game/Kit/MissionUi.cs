/*
 * Builds the object trees of the mission screens in code: a call creates new named objects, sets
 * their rectangles and components, and usually hands back the object or its main component for the
 * caller to build on. Widgets start from Box, which has Child parent a bare object and then places
 * it by anchor, offset and size; Full does the same for stretched objects. Panels and buttons then
 * go through Rounded, which needs the Image that Box adds only when given a colour. Nothing but
 * the fixed colours is kept here, so calling a builder twice makes two objects.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// Small builders for the mission screens, so every panel, label and button of the mission scene
/// shares one look: dark translucent panels, bold white text with a shadow, one accent colour.
/// Sizes are in canvas pixels of the 1920×1080 reference.
/// </summary>
internal static class MissionUi
{
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.95f);
    /// <summary>Dialogues over other screens are solid, so the screen below never shows through their text.</summary>
    public static readonly Color PopupColor = new(0.06f, 0.08f, 0.11f, 1f);
    /// <summary>
    /// Black at 55% opacity, so what lies underneath is dimmed but still visible.
    /// </summary>
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accent = new(0.96f, 0.62f, 0.12f);
    public static readonly Color Good = new(0.3f, 0.78f, 0.38f);
    public static readonly Color Bad = new(0.86f, 0.2f, 0.18f);
    public static readonly Color Neutral = new(0.24f, 0.31f, 0.41f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Muted = new(0.75f, 0.78f, 0.82f);

    /// <summary>
    /// Makes a root object with no parent; a canvas with a higher order draws over one with a lower
    /// order.
    /// </summary>
    public static GameObject Canvas(string name, int order)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return go;
    }

    /// <summary>An object stretched over its whole parent.</summary>
    public static GameObject Full(GameObject parent, string name, Color? color = null)
    {
        var go = Child(parent, name);
        var rt = go.GetComponent<RectTransform>() ?? RectTransformOf(go);
        // Anchors on opposite corners with zero offsets tie the edges to the parent's, so the
        // object follows when the parent is resized.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        // Without a colour no Image is added, and the object only groups its children.
        if (color is { } c)
        {
            go.AddComponent<Image>().color = c;
        }

        return go;
    }

    /// <summary>A box of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> of the parent (0..1, y down), moved by <paramref name="offset"/>.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var go = Child(parent, name);
        var rt = RectTransformOf(go);
        // Both anchors on one point make sizeDelta the actual size instead of a difference from
        // the parent's. AccentBar, for example, anchors at the top centre with offset 14 and
        // height 6, so it covers 11 to 17 pixels below the panel's top edge.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        if (color is { } c)
        {
            go.AddComponent<Image>().color = c;
        }

        return go;
    }

    /// <summary>A rounded panel of the shared interface look.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 size, Vector2? offset = null) =>
        Rounded(Box(parent, name, new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, size, PanelColor), UiSprites.Panel);

    public static GameObject Popup(GameObject parent, string name, Vector2 size) =>
        Rounded(Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, PopupColor), UiSprites.Panel);

    /// <summary>The thin accent line along the top of a panel, inside its rounded corners.</summary>
    public static void AccentBar(GameObject panel, float width, Color color) =>
        Box(panel, "AccentBar", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(width - 80f, 6f), color);

    /// <summary>
    /// The object must already carry an Image, hence the colour its callers pass to Box. Sliced
    /// drawing stretches the sprite's middle and keeps its corners undistorted at any panel size.
    /// </summary>
    private static GameObject Rounded(GameObject go, Sprite sprite)
    {
        var image = go.GetComponent<Image>()!;
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        return go;
    }

    /// <summary>
    /// The offset places the centre of the text box, not the start of the text: left-aligned text
    /// begins at offset.X - box.X / 2 from the anchor.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 offset, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var go = Box(parent, name, anchor, offset, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = align;
        label.color = color ?? TextColor;
        label.effect = TextEffect.Shadow;
        // Text ignores the pointer, so a press on a button's caption reaches the button's own
        // image.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick, int fontSize = 34)
    {
        var go = Rounded(Box(parent, name, anchor, offset, size, color), UiSprites.Button);
        var button = go.AddComponent<Button>();
        button.targetGraphic = go.GetComponent<Image>();
        button.colors = new ColorBlock(color, Lighter(color), Darker(color), new Color(0.35f, 0.35f, 0.35f, 0.8f));
        button.pressedScale = 0.96f;
        button.onClick.AddListener(onClick);
        // The caption's box equals the button's size, which keeps the text centred on the face.
        Label(go, "Label", caption, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return button;
    }

    /// <summary>
    /// The callback gets no value, so the caller reads the state from the returned toggle.
    /// </summary>
    public static Toggle Toggle(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onChanged)
    {
        var go = Box(parent, name, anchor, offset, new Vector2(420f, 70f));
        var box = Box(go, "Box", new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(56f, 56f), Neutral);
        var check = Box(box, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f), Accent);
        // In the 420 wide row the tick box spans 7 to 63, and the caption, centred at 210 + 45 =
        // 255, spans 95 to 415.
        Label(go, "Label", caption, 32, new Vector2(0.5f, 0.5f), new Vector2(45f, 0f), new Vector2(320f, 60f), TextAnchor.MiddleLeft);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box.GetComponent<Image>();
        toggle.graphic = check.GetComponent<Image>();
        // Starts ticked without raising a change, so onChanged runs only for later changes.
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(_ => onChanged());
        return toggle;
    }

    /// <summary>A centred row that lays out its active children side by side, so hidden buttons leave no hole.</summary>
    public static GameObject Row(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float spacing = 24f)
    {
        var row = Box(parent, name, anchor, offset, size);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>
    /// Parents without keeping the world position, so the child's local values apply relative to
    /// the parent. The child gets no RectTransform here; Full and Box see to that.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static RectTransform RectTransformOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>
    /// The added 0.04 lifts even black, and the cap holds channels at 1: Accent's red goes 0.96 to
    /// 1.17 and is cut to 1, its green 0.62 to about 0.77. Alpha is unchanged.
    /// </summary>
    private static Color Lighter(Color c) => new(MathF.Min(1f, c.r * 1.18f + 0.04f), MathF.Min(1f, c.g * 1.18f + 0.04f), MathF.Min(1f, c.b * 1.18f + 0.04f), c.a);

    private static Color Darker(Color c) => new(c.r * 0.78f, c.g * 0.78f, c.b * 0.78f, c.a);
}
