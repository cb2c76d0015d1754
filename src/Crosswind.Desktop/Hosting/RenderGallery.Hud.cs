/*
 * Builds the gallery's sample HUD in code, with no image files. BuildHud creates one canvas and
 * hangs panels, texts, bars, a button and a map on it, placing each through Box, which pins a box
 * to a corner of its parent. Frame and Disc compute the textures pixel by pixel. The map is live:
 * a second camera draws into a render texture that a raw image on the canvas shows.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

public static partial class RenderGallery
{
    /// <summary>
    /// A HUD over the gallery exercising every UI drawing path: texts with outline and shadow, a
    /// nine-slice panel, radial and horizontal fills, a button, and a top-down camera in a raw image.
    /// </summary>
    private static readonly Vector2 s_topRight = new(1f, 0f);
    /// <summary>
    /// Box uses a corner as both anchor and pivot. Y grows downwards, so boxes at the bottom take
    /// negative y offsets to move up into view.
    /// </summary>
    private static readonly Vector2 s_bottomLeft = new(0f, 1f);
    private static readonly Vector2 s_bottomRight = new(1f, 1f);

    private static void BuildHud()
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();

        // Shared by the panel and the button. The border of 12 must cover the rounded corners
        // Frame draws in its outer 10 pixels, or slicing would stretch the curve.
        var frame = new Sprite(Frame(), "frame") { border = (12, 12, 12, 12) };
        var panel = Box(canvas.transform, "Panel", new Vector2(40f, 40f), new Vector2(620f, 230f)).AddComponent<Image>();
        panel.sprite = frame;
        panel.type = Image.Type.Sliced;
        panel.color = new Color(1f, 1f, 1f, 0.9f);

        var title = Box(panel.transform, "Title", new Vector2(28f, 22f), new Vector2(560f, 70f)).AddComponent<Text>();
        title.text = "Render gallery";
        title.fontSize = 44;
        title.bold = true;
        title.effect = TextEffect.Outline;
        title.effectColor = new Color(0f, 0f, 0f, 0.8f);

        var body = Box(panel.transform, "Body", new Vector2(28f, 96f), new Vector2(560f, 110f)).AddComponent<Text>();
        // Arrow, degree sign, bullet, accents, tick and line break are here on purpose: a glyph
        // the font lacks shows up at once.
        body.text = "Wind 3.5 m/s → 270° • Distance 412 m\nÀ bientôt, señor! Targets: 3 of 5 ✓";
        body.fontSize = 26;
        body.effect = TextEffect.Shadow;
        body.color = new Color(0.92f, 0.95f, 1f);

        var ringBack = Box(canvas.transform, "TimerBack", new Vector2(-40f, 40f), new Vector2(160f, 160f), s_topRight).AddComponent<Image>();
        ringBack.color = new Color(0f, 0f, 0f, 0.45f);
        ringBack.sprite = new Sprite(Disc(), "disc");
        // Same box as TimerBack, so the dim ring shows through where the fill of 0.7 leaves the
        // last 30% open.
        var ring = Box(canvas.transform, "Timer", new Vector2(-40f, 40f), new Vector2(160f, 160f), s_topRight).AddComponent<Image>();
        ring.sprite = new Sprite(Disc(), "disc");
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0.7f;
        ring.color = new Color(1f, 0.75f, 0.2f, 0.9f);
        var time = Box(canvas.transform, "TimerText", new Vector2(-40f, 40f), new Vector2(160f, 160f), s_topRight).AddComponent<Text>();
        time.text = "0:42";
        time.fontSize = 40;
        time.bold = true;
        time.alignment = TextAnchor.MiddleCenter;

        var barBack = Box(canvas.transform, "HealthBack", new Vector2(40f, -60f), new Vector2(520f, 40f), s_bottomLeft).AddComponent<Image>();
        barBack.color = new Color(0f, 0f, 0f, 0.5f);
        // Inset by 4 on each side of HealthBack: x runs from 44 to 556 inside 40 to 560, and the
        // height from 64 to 96 above the bottom inside 60 to 100.
        var bar = Box(canvas.transform, "Health", new Vector2(44f, -64f), new Vector2(512f, 32f), s_bottomLeft).AddComponent<Image>();
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0.64f;
        bar.color = new Color(0.35f, 0.85f, 0.35f);

        var button = Box(canvas.transform, "QuitButton", new Vector2(-40f, -40f), new Vector2(260f, 80f), s_bottomRight);
        var bi = button.AddComponent<Image>();
        bi.sprite = frame;
        bi.type = Image.Type.Sliced;
        bi.color = new Color(0.85f, 0.3f, 0.25f);
        button.AddComponent<Button>().onClick.AddListener(Application.Quit);
        var label = Box(button.transform, "QuitLabel", Vector2.Zero, new Vector2(260f, 80f)).AddComponent<Text>();
        label.text = "QUIT";
        label.fontSize = 34;
        label.bold = true;
        label.alignment = TextAnchor.MiddleCenter;

        var target = new RenderTexture(320, 320);
        var mapCam = new GameObject("MapCamera");
        var mc = mapCam.AddComponent<Camera>();
        mc.targetTexture = target;
        mc.fieldOfView = 50f;
        mc.clearFlags = CameraClearFlags.SolidColor;
        mc.backgroundColor = new Color(0.1f, 0.12f, 0.1f);
        mapCam.transform.position = new Vector3(0f, 120f, 0f);
        // A turn of -90° about X carries the -Z direction to -Y, straight down. From a height of
        // 120, a 50° view spans about 112 units of ground.
        mapCam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        // The button's top is 40 + 80 = 120 above the bottom edge, so an offset of 160 leaves a
        // gap of 40. The image shows the same texture the camera draws into.
        var map = Box(canvas.transform, "Map", new Vector2(-40f, -160f), new Vector2(280f, 280f), s_bottomRight).AddComponent<RawImage>();
        map.renderTexture = target;
    }

    /// <summary>A box placed from a corner of its parent: anchor (0,0) top-left … (1,1) bottom-right, the box's same corner on it.</summary>
    private static GameObject Box(Transform parent, string name, Vector2 position, Vector2 size, Vector2? corner = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Equal anchors keep the size fixed at sizeDelta. With corner (1,0) and position (-40,40),
        // the box's top-right corner lies 40 left of and 40 below its parent's.
        rt.anchorMin = corner ?? Vector2.Zero;
        rt.anchorMax = corner ?? Vector2.Zero;
        rt.pivot = corner ?? Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A dark rounded panel with a light rim, for nine-slicing.</summary>
    private static Texture2D Frame()
    {
        const int n = 48;
        var t = new Texture2D(n, n, "frame") { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // Distance past the inner square from 10 to 37, zero inside it. At x = 0 it is 10,
                // and at x = 47 it is 10 again, so both sides match.
                var dx = Math.Max(0, Math.Max(10 - x, x - (n - 11)));
                var dy = Math.Max(0, Math.Max(10 - y, y - (n - 11)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var inside = Math.Clamp(10.5f - d, 0f, 1f);
                // The light rim starts beyond 7.5: halfway down the left edge, x = 2 gives d = 8
                // and is rim, x = 3 gives 7 and is panel. At x = 0 alpha is 0.5, which softens the
                // edge.
                var rim = d > 7.5f ? 1f : 0f;
                t.SetPixel(x, y, new Color(0.16f + 0.6f * rim, 0.18f + 0.6f * rim, 0.22f + 0.6f * rim, inside));
            }
        }

        t.Apply();
        return t;
    }

    private static Texture2D Disc()
    {
        const int n = 64;
        var t = new Texture2D(n, n, "disc") { wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                // The product of two ramps makes a ring, not a full disc: opaque between radii of
                // about 20.8 and 31, with edges one pixel soft. At d = 10 the second factor is 0,
                // at 25 both are 1, and at 31.5 alpha is 0.5.
                var a = Math.Clamp(n / 2f - d, 0f, 1f) * Math.Clamp(d - n / 2f * 0.62f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        t.Apply();
        return t;
    }
}
