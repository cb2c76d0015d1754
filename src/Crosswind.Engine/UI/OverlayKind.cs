/*
 * Tells which fields of an OverlayItem carry the drawing's data.
 */
namespace Crosswind.Engine;

public enum OverlayKind
{
    Rect,
    RectOutline,
    Text,
    Texture,
    Line,
    Circle,
    CircleOutline,
}
