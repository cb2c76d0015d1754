using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>The default inputs, and reading and writing the bindings as the settings file's controls section holds them.</summary>
public sealed partial class InputBindings
{
    /// <summary>Keyboard and mouse by action: the mission keys the game always had (R, Q, Z, X, C, V, Left Shift, Space), and F for SPOT.</summary>
    public static readonly KeyCode[] DefaultKeys =
    [
        KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.KeypadPlus, KeyCode.KeypadMinus, KeyCode.LeftShift, KeyCode.R, KeyCode.Q,
        KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.Space, KeyCode.Tab, KeyCode.Escape, KeyCode.F,
    ];

    /// <summary>Gamepad by action: triggers scope and fire, bumpers zoom, face buttons breath and reload, start pauses, back spots.</summary>
    public static readonly KeyCode[] DefaultPad =
    [
        KeyCode.PadRightTrigger, KeyCode.PadLeftTrigger, KeyCode.PadRightBumper, KeyCode.PadLeftBumper, KeyCode.PadSouth,
        KeyCode.PadWest, KeyCode.PadNorth, KeyCode.PadDown, KeyCode.PadUp, KeyCode.PadLeft, KeyCode.PadRight,
        KeyCode.None, KeyCode.None, KeyCode.PadStart, KeyCode.PadBack,
    ];

    /// <summary>Bindings from the settings; an entry naming no action or an input of the wrong device keeps the default, and is noted.</summary>
    public static InputBindings From(ControlSettings controls, List<string> notes)
    {
        var b = new InputBindings();
        Read(controls.Keys, pad: false, b, notes);
        Read(controls.Pad, pad: true, b, notes);
        return b;
    }

    /// <summary>The settings with these bindings written in (every action named, so the file shows what can be changed).</summary>
    public ControlSettings WriteTo(ControlSettings controls)
    {
        var keys = new Dictionary<string, string>();
        var pad = new Dictionary<string, string>();
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            keys[action.ToString()] = Key(action).ToString();
            pad[action.ToString()] = Pad(action).ToString();
        }

        return controls with { Keys = keys, Pad = pad };
    }

    private static void Read(Dictionary<string, string>? entries, bool pad, InputBindings b, List<string> notes)
    {
        if (entries is null)
        {
            return;
        }

        var section = pad ? "Controls.Pad" : "Controls.Keys";
        var named = new HashSet<PlayerAction>();
        foreach (var (name, value) in entries)
        {
            if (!Enum.TryParse<PlayerAction>(name, true, out var action) || int.TryParse(name, out _))
            {
                notes.Add($"{section} names no action '{name}': ignored.");
                continue;
            }

            if (!Enum.TryParse<KeyCode>(value, true, out var key) || int.TryParse(value, out _) || !Enum.IsDefined(key)
                || (key != KeyCode.None && (InputState.IsPadKey(key) != pad || !IsBindable(key))))
            {
                var fallback = pad ? b.Pad(action) : b.Key(action);
                notes.Add($"{section}.{action} '{value}' is not a {(pad ? "gamepad button" : "key or mouse button")}: using {fallback}.");
                continue;
            }

            // An input named twice goes to the first action that names it; an input the file takes
            // from an action it leaves alone is swapped, as the controls page does.
            if (key != KeyCode.None && b.HolderOf(key) is { } holder && holder != action && named.Contains(holder))
            {
                notes.Add($"{section}.{action} '{value}' is already {holder}'s: {action} keeps {(pad ? b.Pad(action) : b.Key(action))}.");
                continue;
            }

            named.Add(action);
            if (key == KeyCode.None)
            {
                (pad ? b._pad : b._keys)[(int)action] = KeyCode.None;
            }
            else
            {
                b.Bind(action, key);
            }
        }
    }
}
