using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// One immediate-mode drawing of this frame, in window pixels. Rects, texts and textures use
/// <see cref="Rect"/>; lines run from <see cref="A"/> to <see cref="B"/>; circles sit at <see cref="A"/>.
/// </summary>
public readonly record struct OverlayItem(
    OverlayKind Kind,
    Rect Rect,
    Vector2 A,
    Vector2 B,
    float Radius,
    float Thickness,
    Color Color,
    string? Text,
    float FontSize,
    TextAnchor Alignment,
    Texture2D? Texture);
