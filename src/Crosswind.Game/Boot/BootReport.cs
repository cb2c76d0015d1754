using Crosswind.Game.Services;

namespace Crosswind.Game.Boot;

/// <summary>What <see cref="GameBootstrap.Install"/> set up.</summary>
public sealed record BootReport(string? ProfileDirectory, string FirstScene, string? ProfileProblem, GameSettings Settings, IReadOnlyList<string> SettingsNotes);
