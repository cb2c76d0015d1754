/*
 * Turns script text into ScriptStep records, or into a single error message. Parse walks the lines
 * and gives each one to ParseLine, which chooses a case by the first word and either builds the
 * step itself or passes the arguments to Numbers or NameWithTimeout. These helpers return a step
 * and error pair with exactly one side set, and the first error ends the parse. Nothing is
 * remembered between lines or calls, so a step depends on its own line alone.
 */
using System.Globalization;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Reads the line-based input script. Blank lines and lines starting with '#' are skipped; words are
/// separated by spaces; the rest of the line is the argument of <c>type</c>, <c>click</c>,
/// <c>wait-for</c> and <c>expect-scene</c> (names may hold spaces, as in "Level (5)").
/// Every fault names its line, and nothing runs unless the whole script reads.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Seconds given to expect-scene and wait-for when the line has no 'within' part.
    /// </summary>
    public const float DefaultTimeout = 15f;

    /// <summary>
    /// TryKey looks here before the enum names, ignoring case. The digits need entries because
    /// TryKey refuses numeric text as an enum name.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> s_keyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["MouseLeft"] = KeyCode.Mouse0,
        ["MouseRight"] = KeyCode.Mouse1,
        ["MouseMiddle"] = KeyCode.Mouse2,
        ["0"] = KeyCode.Alpha0,
        ["1"] = KeyCode.Alpha1,
        ["2"] = KeyCode.Alpha2,
        ["3"] = KeyCode.Alpha3,
        ["4"] = KeyCode.Alpha4,
        ["5"] = KeyCode.Alpha5,
        ["6"] = KeyCode.Alpha6,
        ["7"] = KeyCode.Alpha7,
        ["8"] = KeyCode.Alpha8,
        ["9"] = KeyCode.Alpha9,
    };

    /// <summary>
    /// Exactly one side of the result is null. A script of only blanks and comments gives an empty
    /// list, not an error.
    /// </summary>
    public static (List<ScriptStep>? Steps, string? Error) Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var (step, error) = ParseLine(line, i + 1);
            if (error is not null)
            {
                // The steps gathered so far are dropped. The message looks like "script:3: unknown
                // command 'jump'."
                return (null, $"{source}:{i + 1}: {error}");
            }

            steps.Add(step!);
        }

        return (steps, null);
    }

    private static (ScriptStep?, string?) ParseLine(string line, int n)
    {
        // The first space or tab ends the command word. "Click Level (5)" gives word "click", rest
        // "Level (5)" with its case and inner spacing kept, and args "Level" and "(5)".
        var space = line.IndexOfAny([' ', '\t']);
        var word = (space < 0 ? line : line[..space]).ToLowerInvariant();
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

        switch (word)
        {
            case "wait":
                return Numbers(args, 1, 1, "wait SECONDS", n, v => v[0] >= 0f && v[0] <= 3600f, "a wait lasts 0 to 3600 s",
                    v => new ScriptStep(ScriptCommand.Wait, n) { Seconds = v[0] });
            case "wait-frames":
                // The Floor test refuses fractions such as 2.5, so the cast to int below loses
                // nothing.
                return Numbers(args, 1, 1, "wait-frames N", n, v => v[0] >= 1f && v[0] <= 100000f && v[0] == MathF.Floor(v[0]), "frames are a whole number from 1",
                    v => new ScriptStep(ScriptCommand.WaitFrames, n) { Frames = (int)v[0] });
            case "key" or "keydown" or "keyup":
                if (args.Length != 1)
                {
                    return (null, $"{word} wants one key name, e.g. '{word} R'.");
                }

                if (!TryKey(args[0], out var key))
                {
                    return (null, $"unknown key '{args[0]}'.");
                }

                var cmd = word switch { "key" => ScriptCommand.Key, "keydown" => ScriptCommand.KeyDown, _ => ScriptCommand.KeyUp };
                return (new ScriptStep(cmd, n) { Key = key }, null);
            case "click":
                return rest.Length == 0 ? (null, "click wants the name of a UI object.") : (new ScriptStep(ScriptCommand.Click, n) { Text = rest }, null);
            case "click-at":
                return Numbers(args, 2, 2, "click-at X Y", n, v => v[0] >= 0f && v[1] >= 0f, "coordinates are window pixels from 0",
                    v => new ScriptStep(ScriptCommand.ClickAt, n) { X = v[0], Y = v[1] });
            case "mouse":
                return Numbers(args, 2, 2, "mouse X Y", n, v => v[0] >= 0f && v[1] >= 0f, "coordinates are window pixels from 0",
                    v => new ScriptStep(ScriptCommand.Mouse, n) { X = v[0], Y = v[1] });
            case "drag":
                // The first four values are the coordinates. Seconds must be above zero because
                // ScriptPlayer divides the elapsed time by it.
                return Numbers(args, 5, 5, "drag X1 Y1 X2 Y2 SECONDS", n, v => v.Take(4).All(c => c >= 0f) && v[4] > 0f && v[4] <= 60f,
                    "coordinates from 0 and 0 < seconds <= 60",
                    v => new ScriptStep(ScriptCommand.Drag, n) { X = v[0], Y = v[1], X2 = v[2], Y2 = v[3], Seconds = v[4] });
            case "look":
                // The deltas may be negative. The length test comes first because v[2] exists only
                // when seconds were given; without them the step gets 0 and the player applies the
                // whole motion at once.
                return Numbers(args, 2, 3, "look DX DY [SECONDS]", n, v => v.Length < 3 || (v[2] >= 0f && v[2] <= 60f), "0 <= seconds <= 60",
                    v => new ScriptStep(ScriptCommand.Look, n) { X = v[0], Y = v[1], Seconds = v.Length > 2 ? v[2] : 0f });
            case "wheel":
                return Numbers(args, 1, 1, "wheel NOTCHES", n, v => MathF.Abs(v[0]) <= 100f, "at most 100 notches",
                    v => new ScriptStep(ScriptCommand.Wheel, n) { X = v[0] });
            case "pad":
                // Enum.TryParse also accepts numeric text, so int.TryParse turns away an axis
                // written as a number.
                if (args.Length != 2 || !Enum.TryParse<GamepadAxis>(args[0], true, out var axis) || int.TryParse(args[0], out _)
                    || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < -1f || value > 1f)
                {
                    return (null, "pad wants an axis (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger) and a value from -1 to 1, e.g. 'pad RightX 0.5'.");
                }

                // ToString restores the enum's own casing, "rightx" becoming "RightX", which the
                // player's case-sensitive Enum.Parse needs.
                return (new ScriptStep(ScriptCommand.Pad, n) { Text = axis.ToString(), X = value }, null);
            case "type":
                return rest.Length == 0 ? (null, "type wants some text.") : (new ScriptStep(ScriptCommand.Type, n) { Text = rest }, null);
            case "screenshot":
                if (args.Length != 1 || !IsSafeFileName(args[0]))
                {
                    return (null, "screenshot wants one plain name of letters, digits, '-' and '_' (saved as NAME.png).");
                }

                return (new ScriptStep(ScriptCommand.Screenshot, n) { Text = args[0] }, null);
            case "expect-scene" or "wait-for":
                return NameWithTimeout(word, rest, n);
            case "quit":
                return args.Length == 0 ? (new ScriptStep(ScriptCommand.Quit, n), null) : (null, "quit takes no arguments.");
            default:
                return (null, $"unknown command '{word}'.");
        }
    }

    /// <summary>"NAME" or "NAME within SECONDS".</summary>
    private static (ScriptStep?, string?) NameWithTimeout(string word, string rest, int n)
    {
        var cmd = word == "expect-scene" ? ScriptCommand.ExpectScene : ScriptCommand.WaitFor;
        var timeout = DefaultTimeout;
        var name = rest;
        // The last match counts, so "Stay within reach within 20" means the name "Stay within
        // reach" and 20 seconds. A name holding " within " therefore needs its timeout written
        // out.
        var at = rest.LastIndexOf(" within ", StringComparison.Ordinal);
        if (at >= 0)
        {
            // 8 is the length of " within ". In "Level 2 within 30" the match is at 7, so the
            // number starts at 15.
            var t = rest[(at + 8)..].Trim();
            if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out timeout) || timeout <= 0f || timeout > 600f)
            {
                return (null, $"{word}: 'within' wants seconds from 0 to 600, not '{t}'.");
            }

            name = rest[..at].Trim();
        }

        return name.Length == 0 ? (null, $"{word} wants a name.") : (new ScriptStep(cmd, n) { Text = name, Seconds = timeout }, null);
    }

    /// <summary>
    /// Checks the count, then each number, then the rule, and calls make only when all pass. Both
    /// delegates get between min and max finite values, so they may index below min freely but must
    /// test the length beyond it.
    /// </summary>
    private static (ScriptStep?, string?) Numbers(string[] args, int min, int max, string form, int n, Func<float[], bool> valid, string rule, Func<float[], ScriptStep> make)
    {
        if (args.Length < min || args.Length > max)
        {
            return (null, $"expected '{form}'.");
        }

        var v = new float[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            // The invariant culture keeps '.' as the decimal point on every machine. IsFinite is
            // needed because "NaN" and "Infinity" parse as floats.
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
            {
                return (null, $"'{args[i]}' is not a number (expected '{form}').");
            }
        }

        return valid(v) ? (make(v), null) : (null, $"{rule} (expected '{form}').");
    }

    /// <summary>
    /// Aliases win over enum names, and case is ignored in both.
    /// </summary>
    public static bool TryKey(string name, out KeyCode key)
    {
        if (s_keyAliases.TryGetValue(name, out key))
        {
            return true;
        }

        // Numeric text would otherwise convert to whichever key has that value: "7" is found as an
        // alias above, but "13" is refused here.
        return Enum.TryParse(name, true, out key) && key != KeyCode.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }

    /// <summary>
    /// Allows 1 to 64 ASCII characters. Dots and slashes are excluded, so the name cannot bring its
    /// own extension or folder.
    /// </summary>
    private static bool IsSafeFileName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
