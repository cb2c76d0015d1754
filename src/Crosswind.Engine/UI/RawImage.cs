namespace Crosswind.Engine;

/// <summary>A texture shown as it is: a generated image or what a camera drew into a render texture (the menu's rifle preview).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    public RenderTexture? renderTexture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (row 0 at the top).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
