using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// The one set of builders for the game's interface: canvases, boxes, panels, labels, buttons and the
/// few composite widgets, all in the colours of <see cref="UiPalette"/>. Each builder makes a child of
/// <c>parent</c> placed by a <see cref="UiRect"/>; the menu's pages and the mission's screens use the
/// same ones, so a button looks and answers the same wherever it is.
/// </summary>
public static partial class Ui
{
    /// <summary>A root canvas drawn above canvases of lower <paramref name="order"/>.</summary>
    public static GameObject Canvas(string name, int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>An empty box: a holder for other widgets.</summary>
    public static GameObject Node(Transform parent, string name, UiRect rect)
    {
        var go = Child(parent, name);
        rect.ApplyTo(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>An object stretched over its whole parent, optionally filled with a colour.</summary>
    public static GameObject Fill(Transform parent, string name, Color? color = null)
    {
        var go = Child(parent, name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = UiRect.Centre;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        if (color is { } c)
        {
            go.AddComponent<Image>().color = c;
        }

        return go;
    }

    /// <summary>A coloured box; with a <paramref name="sprite"/> it is sliced, so the sprite's corners keep their size.</summary>
    public static Image Box(Transform parent, string name, UiRect rect, Color color, Sprite? sprite = null)
    {
        var image = Node(parent, name, rect).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite is not null)
        {
            image.type = Image.Type.Sliced;
        }

        return image;
    }

    /// <summary>A rounded panel of one colour (the menu's panel colour unless told).</summary>
    public static Image Panel(Transform parent, string name, UiRect rect, Color? color = null) =>
        Box(parent, name, rect, color ?? UiPalette.Panel, UiSprites.Panel);

    /// <summary>A rounded panel with a thin light edge round a darker body; the body is its first child.</summary>
    public static Image FramedPanel(Transform parent, string name, UiRect rect, Color? body = null)
    {
        var edge = Panel(parent, name, rect, UiPalette.PanelEdge);
        var inside = Panel(edge.transform, "Body", UiRect.At(2, 2, rect.Width - 4, rect.Height - 4), body ?? UiPalette.Panel);
        inside.raycastTarget = false;
        return edge;
    }

    /// <summary>The thin line along the top of a panel <paramref name="width"/> wide, inside its rounded corners.</summary>
    public static Image AccentBar(Transform panel, float width, Color color) =>
        Box(panel, "AccentBar", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(width - 80f, 6f)), color);

    /// <summary>A full-screen dimmer that also catches clicks meant for what lies under a pop-up.</summary>
    public static GameObject Dimmer(Transform parent, string name) => Fill(parent, name, UiPalette.Dim);

    /// <summary>Bold text with a soft shadow (plain weight when <paramref name="bold"/> is false); it never takes the pointer.</summary>
    public static Text Label(Transform parent, string name, UiRect rect, string text, int fontSize, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? color = null)
    {
        var label = Node(parent, name, rect).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = bold;
        label.alignment = align;
        label.color = color ?? UiPalette.Text;
        label.raycastTarget = false;
        label.effect = TextEffect.Shadow;
        label.effectColor = UiPalette.TextShadow;
        return label;
    }

    /// <summary>Sets the colour of every text under <paramref name="c"/>.</summary>
    public static void SetTextColor(Component c, Color color)
    {
        foreach (var t in c.GetComponentsInChildren<Text>(true))
        {
            t.color = color;
        }
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
