using System.Text.Json.Serialization;
using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// What the game treats as build settings, read from settings.json in the user's config folder:
/// ad identifiers and the rewarded-video stand-in's behaviour, the store and social links, window
/// options and the start-up delete-all switch. Every field has a default, so a partial file works.
/// </summary>
public sealed partial record GameSettings
{
    private static readonly WorldLocal<GameSettings> s_current = new(() => new GameSettings());

    /// <summary>The settings the running game uses (defaults until the bootstrap loads the file).</summary>
    [JsonIgnore]
    public static GameSettings Current { get => s_current.Value; set => s_current.Value = value; }

    public AdSettings Ads { get; init; } = new();

    public LinkSettings Links { get; init; } = new();

    public WindowSettings Window { get; init; } = new();

    public ControlSettings Controls { get; init; } = new();

    public AccessibilitySettings Accessibility { get; init; } = new();

    /// <summary>Start-up wipes the profile at every start (a testing aid; off for players).</summary>
    public bool DeleteAllWhenStart { get; init; }
}
