using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// One thing the host draws for the UI this frame, in window pixels. Draw <see cref="Rect"/> (mirrored
/// when flipped), turned by <see cref="Rotation"/> degrees clockwise about <see cref="Pivot"/>, and
/// cut to <see cref="Clip"/>. <see cref="Color"/> already holds tints and canvas-group alpha.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind { get; internal set; }

    /// <summary>The graphic this item comes from (null for the input caret).</summary>
    public Graphic? Source { get; internal set; }

    public Rect Rect { get; internal set; }

    public Vector2 Pivot { get; internal set; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; internal set; }

    public bool FlipX { get; internal set; }

    public bool FlipY { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Where drawing is allowed (the window, or the intersection of the masks above).</summary>
    public Rect Clip { get; internal set; }

    public Sprite? Sprite { get; internal set; }

    public Texture2D? Texture { get; internal set; }

    public RenderTexture? RenderTexture { get; internal set; }

    /// <summary>Part of the texture shown, 0..1 with row 0 at the top (already cut for horizontal and vertical fills).</summary>
    public Rect Uv { get; internal set; }

    public Image.Type ImageType { get; internal set; }

    public Image.FillMethod FillMethod { get; internal set; }

    public float FillAmount { get; internal set; }

    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    /// <summary>True for radial fills: draw the polygon from <see cref="ImageFill.RadialPolygon"/> instead of the whole rect.</summary>
    public bool IsRadialFill => ImageType == Image.Type.Filled && FillMethod == Image.FillMethod.Radial360;

    /// <summary>Nine-slice border on screen (left, top, right, bottom pixels); the sprite's own border is in texture pixels.</summary>
    public Vector4 Border { get; internal set; }

    public string? Text { get; internal set; }

    public IReadOnlyList<TextLine>? Lines { get; internal set; }

    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; internal set; }

    public float LineHeight { get; internal set; }

    public bool Bold { get; internal set; }

    public TextAnchor Alignment { get; internal set; }

    public bool Wrap { get; internal set; }

    public TextEffect Effect { get; internal set; }

    public Color EffectColor { get; internal set; }

    /// <summary>Shadow or outline offset in window pixels.</summary>
    public Vector2 EffectDistance { get; internal set; }
}
