namespace Crosswind.Engine;

/// <summary>
/// A sprite (or a plain colour when it has none) in its box: stretched whole, nine-sliced by the
/// sprite's border, or partly filled (horizontal, vertical or radial) for bars and countdown rings.
/// </summary>
public sealed partial class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Share of the image shown when filled, kept within 0..1 (a NaN reads as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the box.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Gives the box the sprite's texture size.</summary>
    public void SetNativeSize()
    {
        if (sprite?.texture is { } tex)
        {
            rectTransform.sizeDelta = new System.Numerics.Vector2(tex.width, tex.height);
        }
    }
}
