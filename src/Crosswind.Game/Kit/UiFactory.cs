using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// Builders for interface objects with the game's one look: dark translucent rounded panels, bold white
/// text with a soft shadow, rounded buttons, one warm accent colour. Positions are canvas pixels of the
/// 1920×1080 reference: a box's centre sits at <c>anchor</c> of its parent (0..1, y down), moved by
/// <c>offset</c>.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.86f);
    public static readonly Color ButtonColor = new(0.18f, 0.23f, 0.3f, 0.96f);
    public static readonly Color Accent = new(0.97f, 0.64f, 0.14f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.82f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A root canvas drawn above canvases of lower <paramref name="order"/>.</summary>
    public static GameObject Canvas(string name, int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>An object stretched over its whole parent, optionally filled with a colour.</summary>
    public static GameObject Fill(GameObject parent, string name, Color? color = null)
    {
        var go = Child(parent, name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        if (color is { } c)
        {
            go.AddComponent<Image>().color = c;
        }

        return go;
    }

    /// <summary>An empty box: <paramref name="size"/> pixels, centred at <paramref name="anchor"/> + <paramref name="offset"/>.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = Child(parent, name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = Centre;
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A dark rounded panel.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null) =>
        Image(parent, name, UiSprites.Panel, anchor, offset, size, color ?? PanelColor, sliced: true);

    /// <summary>An image of <paramref name="sprite"/> (a plain colour when null); sliced images keep the sprite's corners.</summary>
    public static Image Image(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, bool sliced = false)
    {
        var image = Box(parent, name, anchor, offset, size).AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Engine.Image.Type.Sliced : Engine.Image.Type.Simple;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 offset, Vector2 size, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var label = Box(parent, name, anchor, offset, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = bold;
        label.alignment = align;
        label.color = color ?? TextColor;
        label.effect = TextEffect.Shadow;
        label.effectColor = new Color(0f, 0f, 0f, 0.6f);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="accent"/> gives it the accent colour.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, bool accent = false, int fontSize = 36)
    {
        var face = accent ? Accent : ButtonColor;
        var image = Image(parent, name, UiSprites.Button, anchor, offset, size, face, sliced: true);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = new ColorBlock(face, Lighter(face), Darker(face), new Color(0.35f, 0.35f, 0.35f, 0.8f));
        button.pressedScale = 0.96f;
        button.onClick.AddListener(onClick);
        Label(image.gameObject, "Label", caption, fontSize, Centre, Vector2.Zero, size, color: accent ? new Color(0.1f, 0.07f, 0.03f) : TextColor);
        return button;
    }

    /// <summary>
    /// A radial progress indicator: a faint ring track under a filled ring that grows clockwise from
    /// the top. Returns the filled image (set its fill amount).
    /// </summary>
    public static Image Radial(GameObject parent, string name, Vector2 anchor, Vector2 offset, float diameter, Color? color = null)
    {
        var holder = Box(parent, name, anchor, offset, new Vector2(diameter));
        Image(holder, "Track", UiSprites.Ring, Centre, Vector2.Zero, new Vector2(diameter), Track);
        var fill = Image(holder, "Fill", UiSprites.Ring, Centre, Vector2.Zero, new Vector2(diameter), color ?? Accent);
        fill.type = Engine.Image.Type.Filled;
        fill.fillMethod = Engine.Image.FillMethod.Radial360;
        fill.fillClockwise = true;
        fill.fillOrigin = 2;
        fill.fillAmount = 0f;
        return fill;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public static Color Lighter(Color c) => new(MathF.Min(1f, c.r * 1.18f + 0.04f), MathF.Min(1f, c.g * 1.18f + 0.04f), MathF.Min(1f, c.b * 1.18f + 0.04f), c.a);

    public static Color Darker(Color c) => new(c.r * 0.78f, c.g * 0.78f, c.b * 0.78f, c.a);
}
