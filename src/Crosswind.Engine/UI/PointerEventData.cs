using System.Numerics;

namespace Crosswind.Engine;

/// <summary>What a pointer handler is told: where the pointer is (window pixels), how far it moved this frame, which button, and who holds the press and the drag.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public PointerButton button { get; internal set; }

    /// <summary>Wheel notches this frame (positive away from the player).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object under the pointer that the hit belongs to.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press (and will receive the release).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether a drag waits until the pointer moved a few pixels; a slider turns this off in <see cref="IInitializePotentialDragHandler"/>.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Consecutive clicks within a short time (2 for a double click).</summary>
    public int clickCount { get; internal set; }

    internal bool EligibleForClick { get; set; }

    internal float ClickTime { get; set; } = float.NegativeInfinity;
}
