/*
 * Turns the argument list into one HostOptions record in a single left-to-right pass, then checks
 * which options were combined. The record is immutable, so each recognised option replaces it with
 * a changed copy. Mission, size and autoplay values go through helpers that report failure through
 * an out error, where null means success. The first error ends the parse. Paths, scene names and
 * the --verify value are passed on as text, with only blank ones refused here. No state survives
 * between calls.
 */
using System.Globalization;

namespace Crosswind.Desktop;

/// <summary>
/// A small hand parser: options are <c>--name value</c> or <c>--name=value</c>; each may appear once.
/// Anything it cannot read yields an error message for the usage text, never a half-filled result.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// ParseMission accepts only these maps. Its error message and the usage text repeat the
    /// numbers by hand, so a change here has to be made there too.
    /// </summary>
    public static readonly int[] MapNumbers = [1, 2, 3, 4, 100];

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so no line of text may
    /// start further left than they do. Names and ranges are written by hand and must follow the
    /// checks in Parse.
    /// </summary>
    public const string Usage = """
        Usage: Crosswind [options]
          --profile DIR        keep the player profile in DIR (default: $XDG_DATA_HOME/crosswind)
          --reset-profile      wipe the profile first, so this start is a first run
          --print-profile      print the profile's values and exit
          --scene NAME         start in the named scene instead of the start-up scene
          --mission MAP:N      start mission N (from 1) of map MAP (1 city, 2 forest, 3 beach, 4 zombie, 100 survival)
          --script FILE        play the input script FILE into the window (see README)
          --screenshots DIR    folder for screenshots (default: ./screenshots)
          --seed N             seed of the game's random source
          --size WxH           window size in pixels (default: the settings file, else 1280x720)
          --fullscreen         start in full screen (F11 toggles)
          --quality N          graphics quality 0..5 for this run
          --autoplay MODE      a bot plays: win (shoots the enemies), civilian (shoots an innocent), idle
          --monkey SECONDS     random input across the menu and every map for SECONDS; fails (exit 1) on
                               an error, a hang or a screen with no way out (--seed repeats a run)
          --verify MAP[:N]     play missions headless with the bots (all, a map or one mission) and
                               report each; no window opens. Exit 1 when one does not play as it must
          --help               show this text
        Keys: F11 full screen, F12 screenshot, F3 frame statistics.
        Exit codes: 0 done, 1 a script step or the game failed, 2 bad command line,
                    3 no display, 4 a folder or file cannot be used.
        """;

    /// <summary>
    /// Exactly one half of the result is non-null. An empty list succeeds with the record's
    /// defaults. --help does not end the loop, so a bad argument after it still gives an error.
    /// </summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // Holds names without their inline value, so "--seed 1 --seed=2" counts as a repeat. Names
        // are case-sensitive throughout: "--Seed" is an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // There are no positional arguments. A value written after its option never gets here,
            // because the option's own turn has already consumed it.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return (null, $"Unexpected argument '{arg}'.");
            }

            string name = arg;
            string? inline = null;
            // Only the first equals sign splits, so "--profile=/a=b" gives the value "/a=b".
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            if (!seen.Add(name))
            {
                return (null, $"Option {name} is given more than once.");
            }

            // An option with a value must be listed here as well as in the switch. Left out, it
            // would have its inline form refused and its case run with an empty value.
            var takesValue = name is "--profile" or "--script" or "--scene" or "--mission" or "--screenshots" or "--seed" or "--size" or "--quality" or "--autoplay" or "--monkey" or "--verify";
            string value = string.Empty;
            if (takesValue)
            {
                if (inline is not null)
                {
                    value = inline;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Advancing i keeps the loop from reading the value as an option. A following
                    // argument that starts with two dashes is not taken, so such a value needs the
                    // inline form; "--seed -5" works, having one dash.
                    value = args[++i];
                }
                else
                {
                    return (null, $"Option {name} needs a value.");
                }

                // Catches "--profile=" and quoted blanks. The value itself is kept untrimmed.
                if (value.Trim().Length == 0)
                {
                    return (null, $"Option {name} needs a non-empty value.");
                }
            }
            else if (inline is not null)
            {
                return (null, $"Option {name} takes no value.");
            }

            string? error = null;
            switch (name)
            {
                case "--profile": o = o with { ProfileDir = value }; break;
                case "--script": o = o with { ScriptFile = value }; break;
                case "--screenshots": o = o with { ScreenshotDir = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--mission":
                    // On failure this is (0, 0) and is still stored as a non-null mission; the
                    // error check after the switch discards the record before a caller can see it.
                    // --size works the same way.
                    var mission = ParseMission(value, out error);
                    o = o with { Mission = mission };
                    break;
                case "--seed":
                    // A leading sign is allowed, but spaces, separators and numbers beyond the int
                    // range fail.
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        o = o with { Seed = seed };
                    }
                    else
                    {
                        error = $"--seed wants a whole number, not '{value}'.";
                    }

                    break;
                case "--size":
                    var size = ParseSize(value, out error);
                    o = o with { Size = size };
                    break;
                case "--quality":
                    // Only digits parse, so "-1" and "+3" fail before the range is tested.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var q) && q is >= 0 and <= 5)
                    {
                        o = o with { Quality = q };
                    }
                    else
                    {
                        error = $"--quality wants a level from 0 to 5, not '{value}'.";
                    }

                    break;
                case "--autoplay":
                    o = o with { Autoplay = ParseAutoplay(value, out error) };
                    break;
                case "--monkey":
                    // "1.5" parses, while signs and exponents do not. The upper limit is 604800
                    // seconds, and the range test also turns away NaN and infinity.
                    if (double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var monkey) && monkey is > 0 and <= 7 * 24 * 3600)
                    {
                        o = o with { MonkeySeconds = (float)monkey };
                    }
                    else
                    {
                        error = $"--monkey wants a number of seconds (more than 0, at most a week), not '{value}'.";
                    }

                    break;
                case "--verify": o = o with { Verify = value }; break;
                case "--print-profile": o = o with { PrintProfile = true }; break;
                case "--reset-profile": o = o with { ResetProfile = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--help": o = o with { Help = true }; break;
                default: error = $"Unknown option '{name}'."; break;
            }

            if (error is not null)
            {
                return (null, error);
            }
        }

        // Combinations are checked after the loop so that the order of options does not matter.
        // Options not given are still null, which is what these tests rely on.
        if (o.Scene is not null && o.Mission is not null)
        {
            return (null, "Give either --scene or --mission, not both.");
        }

        if (o.MonkeySeconds is not null && (o.ScriptFile is not null || o.Autoplay is not null))
        {
            return (null, "--monkey makes its own input; give it without --script and --autoplay.");
        }

        if (o.Verify is not null && (o.Scene is not null || o.Mission is not null || o.ScriptFile is not null || o.Autoplay is not null))
        {
            return (null, "--verify plays the missions itself; give it without --scene, --mission, --script or --autoplay.");
        }

        return (o, null);
    }

    /// <summary>
    /// Ignores case and surrounding blanks, so " WIN " is accepted. A null result always comes with
    /// an error.
    /// </summary>
    private static Crosswind.Game.Missions.AutoplayMode? ParseAutoplay(string value, out string? error)
    {
        error = null;
        switch (value.Trim().ToLowerInvariant())
        {
            case "win": return Crosswind.Game.Missions.AutoplayMode.Win;
            case "civilian": return Crosswind.Game.Missions.AutoplayMode.ShootCivilian;
            case "idle": return Crosswind.Game.Missions.AutoplayMode.Idle;
            default:
                error = $"--autoplay wants win, civilian or idle, not '{value}'.";
                return null;
        }
    }

    /// <summary>
    /// Checks the shape, then the map, then the number: "1:3" gives (1, 3), "1" and "1:2:3" fail on
    /// shape, "5:1" on the map and "1:0" on the number. Whether the map has that mission is not
    /// checked here.
    /// </summary>
    private static (int, int) ParseMission(string value, out string? error)
    {
        error = null;
        var parts = value.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var map)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            error = $"--mission wants MAP:N such as 1:3, not '{value}'.";
            return default;
        }

        if (Array.IndexOf(MapNumbers, map) < 0)
        {
            error = $"--mission: map {map} does not exist; use 1, 2, 3, 4 or 100.";
            return default;
        }

        if (n < 1 || n > 999)
        {
            error = $"--mission: missions are numbered from 1, not {n}.";
            return default;
        }

        return (map, n);
    }

    /// <summary>
    /// Lower-casing first lets "1280X720" split as well. "800x600x32" has three parts and is
    /// refused.
    /// </summary>
    private static (int, int) ParseSize(string value, out string? error)
    {
        error = null;
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"--size wants WIDTHxHEIGHT such as 1280x720, not '{value}'.";
            return default;
        }

        // Both limits are inclusive and each side is tested alone, so 7680x240 passes while
        // 300x900 fails on its width.
        if (w < 320 || h < 240 || w > 7680 || h > 4320)
        {
            error = $"--size {w}x{h} is outside 320x240 .. 7680x4320.";
            return default;
        }

        return (w, h);
    }
}
