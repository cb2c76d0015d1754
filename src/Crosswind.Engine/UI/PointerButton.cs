/*
 * Identifies a pointer event's button; ScrollRect starts drags only for Left.
 */
namespace Crosswind.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
