using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The mark round the crosshair that tells the player what the last round did: white ticks for a body
/// hit, gold for a head hit, a larger red cross for a kill. It lives on the player's rig and fades in
/// half a second of real time.
/// </summary>
public sealed class HitMarker : Behaviour
{
    /// <summary>What a round did to the character it struck.</summary>
    public enum Kind
    {
        Body,
        Head,
        Kill,
    }

    public const float ShowFor = 0.5f;

    private static readonly WorldLocal<HitMarker?> s_shown = new();

    /// <summary>The last report, and real seconds since it.</summary>
    public Kind lastKind { get; private set; }

    public float sinceReport { get; private set; } = float.PositiveInfinity;

    public int reports { get; private set; }

    protected override void OnEnable() => s_shown.Value = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(s_shown.Value, this))
        {
            s_shown.Value = null;
        }
    }

    /// <summary>A round of the player's struck a character (no marker without a rig in play).</summary>
    public static void Report(Kind kind)
    {
        if (s_shown.Value is { } marker)
        {
            marker.lastKind = kind;
            marker.sinceReport = 0f;
            marker.reports++;
        }
    }

    protected override void Update() => sinceReport += Time.unscaledDeltaTime;

    protected override void OnOverlay()
    {
        if (sinceReport >= ShowFor)
        {
            return;
        }

        var fade = 1f - sinceReport / ShowFor;
        var scale = Screen.height / 1080f;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var (color, inner, outer, thickness) = lastKind switch
        {
            Kind.Kill => (new Color(0.95f, 0.15f, 0.12f, fade), 14f, 38f, 5f),
            Kind.Head => (new Color(1f, 0.8f, 0.2f, fade), 12f, 30f, 4f),
            _ => (new Color(1f, 1f, 1f, fade), 12f, 26f, 3f),
        };

        foreach (var d in s_diagonals)
        {
            Overlay.DrawLine(centre + d * inner * scale, centre + d * outer * scale, color, thickness * scale);
        }
    }

    private static readonly Vector2[] s_diagonals =
    [
        Vector2.Normalize(new Vector2(1f, 1f)),
        Vector2.Normalize(new Vector2(-1f, 1f)),
        Vector2.Normalize(new Vector2(1f, -1f)),
        Vector2.Normalize(new Vector2(-1f, -1f)),
    ];
}
