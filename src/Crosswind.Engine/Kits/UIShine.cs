using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A bright slanted band that sweeps across a UI element: <see cref="location"/> 0 puts the band just
/// off the element's left edge, 1 just off its right edge, so a sweep from 0 to 1 glints across it.
/// The element clips the band to its own box; the band never takes clicks.
/// </summary>
public sealed class UIShine : UIBehaviour
{
    private static readonly WorldLocal<Sprite?> s_band = new();

    private float _location;
    private Image? _band;

    /// <summary>Width of the band in canvas pixels.</summary>
    public float width = 90f;

    /// <summary>Slant of the band in degrees (positive leans it to the right at the top).</summary>
    public float angle = 20f;

    public Color color = new(1f, 1f, 1f, 0.55f);

    /// <summary>Where the band is, 0..1 across the element (values outside are clamped).</summary>
    public float location
    {
        get => _location;
        set
        {
            _location = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Arrange();
        }
    }

    /// <summary>The band's image (made on first use).</summary>
    public Image band
    {
        get
        {
            if (_band == null)
            {
                _band = MakeBand();
            }

            return _band;
        }
    }

    protected internal override void Awake()
    {
        if (gameObject.GetComponent<RectMask2D>() == null)
        {
            gameObject.AddComponent<RectMask2D>();
        }

        Arrange();
    }

    private void Arrange()
    {
        var rt = band.rectTransform;

        // Anchor and pivot move together: at 0 the band's right edge sits on the left edge, at 1 its
        // left edge on the right edge, whatever the element's width.
        rt.anchorMin = new Vector2(_location, -0.25f);
        rt.anchorMax = new Vector2(_location, 1.25f);
        rt.pivot = new Vector2(1f - _location, 0.5f);
        rt.sizeDelta = new Vector2(width, 0f);
        rt.anchoredPosition = Vector2.Zero;
        rt.transform.localRotation = EulerMath.FromEuler(0f, 0f, -angle);
        band.color = color;
    }

    private Image MakeBand()
    {
        var go = new GameObject("Shine");
        go.transform.SetParent(transform, false);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = s_band.Value ??= BandSprite();
        return image;
    }

    /// <summary>White, opaque in the middle and fading out to both sides.</summary>
    private static Sprite BandSprite()
    {
        const int w = 32;
        var tex = new Texture2D(w, 4, "ui-shine");
        for (var x = 0; x < w; x++)
        {
            var d = MathF.Abs((x + 0.5f) / w * 2f - 1f);
            var a = MathF.Pow(1f - d, 1.6f);
            for (var y = 0; y < 4; y++)
            {
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        tex.Apply();
        return new Sprite(tex, "ui-shine");
    }
}
