using Crosswind.Game.Boot;
using Crosswind.Game.Missions;

namespace Crosswind.Game.Verification;

/// <summary>One mission played once by the autoplay bot in one mode, and what came of it.</summary>
public sealed record MissionRun
{
    public required MissionStart Mission { get; init; }

    public required AutoplayMode Mode { get; init; }

    /// <summary>The completion screen came up.</summary>
    public bool Won { get; init; }

    /// <summary>The completion or the failure screen came up within the time allowed.</summary>
    public bool Ended { get; init; }

    /// <summary>Game seconds from the start of play to the outcome screen (or to giving up).</summary>
    public float GameTime { get; init; }

    public int Shots { get; init; }

    /// <summary>Hits on anyone: enemies, civilians, police, hostages.</summary>
    public int Hits { get; init; }

    public int HeadShots { get; init; }

    /// <summary>Zombie waves beaten (the zombie night only).</summary>
    public int WavesHeld { get; init; }

    /// <summary>Civilians, police and hostages the rifle hit.</summary>
    public int InnocentsHurt { get; init; }

    /// <summary>The mission has civilians, police or hostages, so shooting one must lose it.</summary>
    public bool HasInnocents { get; init; }

    /// <summary>The mission runs against a clock, so waiting must lose it.</summary>
    public bool HasTimeLimit { get; init; }

    /// <summary>Why the mission could not be played at all (broken content, a crash), else null.</summary>
    public string? Problem { get; init; }
}
