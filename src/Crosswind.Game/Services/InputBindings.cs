using Crosswind.Engine;

namespace Crosswind.Game.Services;

/// <summary>
/// Which key or mouse button and which gamepad button each <see cref="PlayerAction"/> answers to. One
/// input belongs to one action per device: binding a taken input swaps the two actions' inputs, so a
/// binding can never silently shadow another.
/// </summary>
public sealed partial class InputBindings
{
    private static readonly WorldLocal<InputBindings?> s_current = new();

    private readonly KeyCode[] _keys = new KeyCode[Count];
    private readonly KeyCode[] _pad = new KeyCode[Count];

    public InputBindings()
    {
        Array.Copy(DefaultKeys, _keys, Count);
        Array.Copy(DefaultPad, _pad, Count);
    }

    public static int Count { get; } = Enum.GetValues<PlayerAction>().Length;

    /// <summary>The bindings in play: read once from the settings (broken entries logged), then kept up to date by the controls page.</summary>
    public static InputBindings Current
    {
        get
        {
            if (s_current.Value is { } b)
            {
                return b;
            }

            var notes = new List<string>();
            var read = From(GameSettings.Current.Controls, notes);
            foreach (var note in notes)
            {
                World.Current.Log.Warning(note);
            }

            s_current.Value = read;
            return read;
        }
        set => s_current.Value = value;
    }

    public KeyCode Key(PlayerAction action) => _keys[(int)action];

    public KeyCode Pad(PlayerAction action) => _pad[(int)action];

    /// <summary>Held on either device.</summary>
    public bool Held(PlayerAction action)
    {
        var input = World.Current.Input;
        return Held(input, _keys[(int)action]) || Held(input, _pad[(int)action]);
    }

    /// <summary>Pressed this frame on either device.</summary>
    public bool Pressed(PlayerAction action)
    {
        var input = World.Current.Input;
        return Pressed(input, _keys[(int)action]) || Pressed(input, _pad[(int)action]);
    }

    /// <summary>Let go this frame on either device.</summary>
    public bool Released(PlayerAction action)
    {
        var input = World.Current.Input;
        return Released(input, _keys[(int)action]) || Released(input, _pad[(int)action]);
    }

    /// <summary>The action that holds <paramref name="key"/> on its device, if any.</summary>
    public PlayerAction? HolderOf(KeyCode key)
    {
        if (key == KeyCode.None)
        {
            return null;
        }

        var slots = InputState.IsPadKey(key) ? _pad : _keys;
        var i = Array.IndexOf(slots, key);
        return i < 0 ? null : (PlayerAction)i;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> on the key's device. An action that held
    /// it takes the input <paramref name="action"/> had, and is returned so the page can say so.
    /// </summary>
    public PlayerAction? Bind(PlayerAction action, KeyCode key)
    {
        if (!IsBindable(key))
        {
            throw new ArgumentException($"{key} cannot be bound.", nameof(key));
        }

        var slots = InputState.IsPadKey(key) ? _pad : _keys;
        var old = slots[(int)action];
        var other = HolderOf(key);
        if (other is { } o && o != action)
        {
            slots[(int)o] = old;
        }

        slots[(int)action] = key;
        return other == action ? null : other;
    }

    /// <summary>Every action back to its default inputs on both devices.</summary>
    public void Reset()
    {
        Array.Copy(DefaultKeys, _keys, Count);
        Array.Copy(DefaultPad, _pad, Count);
    }

    /// <summary>Inputs a player may bind: keys, mouse buttons and pad buttons; never the host's own keys (F3, F11, F12).</summary>
    public static bool IsBindable(KeyCode key) => key is not (KeyCode.None or KeyCode.F3 or KeyCode.F11 or KeyCode.F12);

    // Asked every frame for every action: plain calls, since a method group passed as a delegate is a new object each time.
    private static bool Held(InputState input, KeyCode key) => key != KeyCode.None && input.GetKey(key);

    private static bool Pressed(InputState input, KeyCode key) => key != KeyCode.None && input.GetKeyDown(key);

    private static bool Released(InputState input, KeyCode key) => key != KeyCode.None && input.GetKeyUp(key);
}
