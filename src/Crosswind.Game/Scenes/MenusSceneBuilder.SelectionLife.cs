using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Scenes;

/// <summary>
/// What keeps the selection pages alive: the entrance of their two halves, a glint over the confirm
/// buttons, a slow sunburst behind the rifle picture, sliding stripes on the strips, a pulsing drag hint.
/// </summary>
public static partial class MenusSceneBuilder
{
    private static readonly WorldLocal<Sprite?> s_burst = new();
    private static readonly WorldLocal<Texture2D?> s_stripes = new();

    /// <summary>The stats panel slides in from the right and the view from the left each time the page shows.</summary>
    private static void Entrance(GameObject page, Transform statsArea, Transform view)
    {
        var anim = page.AddComponent<WepoonSelectionAnim>();
        anim.specs = statsArea.gameObject.GetComponent<RectTransform>();
        anim.guns = view.gameObject.GetComponent<RectTransform>();
        anim.time = 0.5f;
        anim.easetype = Ease.OutCubic;
        (anim.x, anim.y) = (0f, 0f);
    }

    /// <summary>A glint that runs over the given buttons every few seconds.</summary>
    private static void Glint(GameObject page, params Component[] buttons)
    {
        var shines = buttons.Select(b =>
        {
            var shine = b.gameObject.AddComponent<UIShine>();
            shine.width = 70f;
            shine.color = new Color(1f, 1f, 1f, 0.45f);
            return (UIShine?)shine;
        }).ToArray();
        var lerp = page.AddComponent<ShineEffectLerp>();
        lerp.shineEffects = shines;
        lerp.shineDuration = 0.9f;
        lerp.timeInterval = 2.5f;
    }

    /// <summary>A faint sunburst turning behind a picture, clipped to the picture's area.</summary>
    private static void Sunburst(GameObject page, Transform area, float size)
    {
        area.gameObject.AddComponent<RectMask2D>();
        var burst = Ui.Box(area, "Sunburst", UiRect.At(0, 0, size, size), UiPalette.Accent.WithAlpha(0.16f), s_burst.Value ??= BurstSprite());
        burst.type = Image.Type.Simple;
        burst.raycastTarget = false;
        var rt = burst.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        burst.transform.SetAsFirstSibling();
        page.AddComponent<RotateAnim>().shine = rt;
    }

    /// <summary>Diagonal stripes sliding slowly over a strip's background.</summary>
    private static void Stripes(Transform strip, float w, float h)
    {
        var raw = Ui.Node(strip, "Stripes", UiRect.At(0, 0, w, h)).AddComponent<RawImage>();
        raw.texture = s_stripes.Value ??= StripeTexture();
        raw.color = new Color(1f, 1f, 1f, 0.05f);
        raw.raycastTarget = false;
        raw.uvRect = new Rect(0f, 0f, w / 64f, h / 64f);
        raw.transform.SetAsFirstSibling();
        var slide = raw.gameObject.AddComponent<ImagePingPong>();
        slide.mat = raw;
        slide.lerpSpeed = 0.08f;
    }

    /// <summary>The drag hint pulses gently while it shows.</summary>
    private static void Pulse(GameObject hint)
    {
        var rt = hint.GetComponent<RectTransform>()!;
        var size = rt.sizeDelta;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition += size / 2f;
        hint.AddComponent<ScaleAnim>().target = rt;
    }

    private static Sprite BurstSprite()
    {
        const int n = 128;
        var tex = new Texture2D(n, n, "sunburst");
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n * 2f - 1f;
                var dy = (y + 0.5f) / n * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                var ray = MathF.Max(0f, MathF.Cos(a * 12f));
                var fade = Math.Clamp(1f - r, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Pow(ray, 3f) * fade));
            }
        }

        tex.Apply();
        return new Sprite(tex, "sunburst");
    }

    private static Texture2D StripeTexture()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, "stripes") { wrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var on = ((x + y) / 16) % 2 == 0;
                tex.SetPixel(x, y, on ? Color.white : Color.clear);
            }
        }

        tex.Apply();
        return tex;
    }
}
