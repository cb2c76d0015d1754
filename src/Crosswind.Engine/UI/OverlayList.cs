using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Immediate-mode drawing collected from OnOverlay hooks (or anywhere in the frame), drawn by the host
/// over the UI in the order added. The world clears it at the start of each frame.
/// </summary>
public sealed partial class OverlayList
{
    private readonly List<OverlayItem> _items = new();

    public IReadOnlyList<OverlayItem> Items => _items;

    public int Count => _items.Count;

    public void DrawRect(Rect rect, Color color) => Add(new OverlayItem(OverlayKind.Rect, rect, default, default, 0f, 0f, color, null, 0f, default, null));

    public void DrawRectOutline(Rect rect, Color color, float thickness = 1f) =>
        Add(new OverlayItem(OverlayKind.RectOutline, rect, default, default, 0f, MathF.Max(0f, thickness), color, null, 0f, default, null));

    /// <summary>Text placed in a box with an alignment (it does not wrap).</summary>
    public void DrawText(Rect rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft) =>
        Add(new OverlayItem(OverlayKind.Text, rect, default, default, 0f, 0f, color, text ?? string.Empty, MathF.Max(0f, fontSize), alignment, null));

    /// <summary>Text with its top-left corner at a point.</summary>
    public void DrawText(Vector2 position, string text, float fontSize, Color color) =>
        DrawText(new Rect(position.X, position.Y, 0f, 0f), text, fontSize, color);

    public void DrawTexture(Rect rect, Texture2D texture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new OverlayItem(OverlayKind.Texture, rect, default, default, 0f, 0f, tint, null, 0f, default, texture));
    }

    public void DrawTexture(Rect rect, Texture2D texture) => DrawTexture(rect, texture, Color.white);

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) =>
        Add(new OverlayItem(OverlayKind.Line, default, from, to, 0f, MathF.Max(0f, thickness), color, null, 0f, default, null));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Add(new OverlayItem(OverlayKind.Circle, default, center, default, MathF.Max(0f, radius), 0f, color, null, 0f, default, null));

    public void DrawCircleOutline(Vector2 center, float radius, Color color, float thickness = 1f) =>
        Add(new OverlayItem(OverlayKind.CircleOutline, default, center, default, MathF.Max(0f, radius), MathF.Max(0f, thickness), color, null, 0f, default, null));

    internal void Clear() => _items.Clear();

    private void Add(in OverlayItem item)
    {
        // Nothing invisible or non-finite reaches the host.
        if (item.Color.a <= 0f || !Finite(item.Rect.x) || !Finite(item.Rect.y) || !Finite(item.A.X) || !Finite(item.A.Y)
            || !Finite(item.B.X) || !Finite(item.B.Y) || !Finite(item.Radius))
        {
            return;
        }

        _items.Add(item);
    }

    private static bool Finite(float f) => float.IsFinite(f);
}
