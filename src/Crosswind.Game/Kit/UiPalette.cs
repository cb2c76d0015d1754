using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// The one set of colours every screen of the game is drawn with, the menu's pages and the mission's
/// screens alike: dark translucent panels, bold near-white text, one warm amber accent.
/// </summary>
public static class UiPalette
{
    /// <summary>Panels over the menu's backdrop.</summary>
    public static readonly Color Panel = new(0.05f, 0.07f, 0.1f, 0.86f);

    /// <summary>Panels over the moving mission view, a little denser so the scene never fights their text.</summary>
    public static readonly Color SolidPanel = new(0.05f, 0.07f, 0.1f, 0.95f);

    /// <summary>Pop-ups over other screens are solid, so the screen below never shows through their text.</summary>
    public static readonly Color Popup = new(0.06f, 0.08f, 0.11f, 1f);

    /// <summary>The thin light edge of a framed panel, and the rules drawn inside panels.</summary>
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.08f);

    /// <summary>The face of an ordinary button.</summary>
    public static readonly Color Button = new(0.18f, 0.23f, 0.3f, 0.96f);

    /// <summary>The face of the button that goes on (play, next, resume, OK).</summary>
    public static readonly Color GoButton = new(0.1f, 0.6f, 0.16f);

    public static readonly Color Accent = new(0.97f, 0.64f, 0.14f);

    /// <summary>Captions on accent faces: dark, so they read on the amber.</summary>
    public static readonly Color OnAccent = new(0.1f, 0.07f, 0.02f);

    public static readonly Color Text = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.82f);
    public static readonly Color Good = new(0.35f, 0.85f, 0.45f);
    public static readonly Color Bad = new(0.86f, 0.2f, 0.18f);

    /// <summary>Quiet fills: check boxes, empty gauges, the hint strips of the mission.</summary>
    public static readonly Color Neutral = new(0.24f, 0.31f, 0.41f);

    /// <summary>The shade over the mission view behind its full screens (briefing, pause, outcome).</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The dimmer behind a menu pop-up.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.7f);

    /// <summary>The faint track under gauges and rings.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);

    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Tints multiplied into a widget's own colour: a clear lift under the pointer, a darker press, a
    /// faded look when disabled. Every pressable thing uses them, so hover reads the same everywhere.
    /// </summary>
    public static readonly ColorBlock Tints = new(Color.white, new Color(1.3f, 1.3f, 1.3f), new Color(0.78f, 0.78f, 0.78f), new Color(0.6f, 0.6f, 0.6f, 0.55f), 0.08f);
}
