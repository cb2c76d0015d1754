using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Menus;

/// <summary>
/// The controls page: the mouse and pad feel, hold-or-toggle, aim assist, and every action's key and
/// pad button. A binding button listens for the next input of its device; an input another action
/// had is swapped onto it, and the page says so. Escape cancels listening (except for Pause, which
/// takes it).
/// </summary>
public sealed class ControlsOptions : Behaviour
{
    private static readonly WorldLocal<bool> s_listening = new();
    private static readonly WorldLocal<int> s_stoppedAt = new(() => -1);

    /// <summary>The action listening for an input, and on which device.</summary>
    public (PlayerAction Action, bool Pad)? listening;

    /// <summary>What the last binding did ("Reload was on R: it is on Mouse 1 now").</summary>
    public string note = string.Empty;

    private int _listenFrom;

    /// <summary>A binding button is waiting for an input.</summary>
    public static bool Listening { get => s_listening.Value; private set => s_listening.Value = value; }

    /// <summary>Escape belongs to the controls page this frame (it cancelled or took a binding), so the menu does not step back.</summary>
    public static bool OwnsEscape => Listening || s_stoppedAt.Value == Time.frameCount;

    private static ControlSettings C => GameSettings.Current.Controls;

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    public static string ZoomedText() => C.ZoomedLookMultiplier.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    public static string PadSpeedText() => C.PadLookSpeed.ToString("0", CultureInfo.InvariantCulture) + "°/s";

    public static string DeadZoneText() => (C.PadDeadZone * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    public static void StepZoomed(int step) => Change(c => c with
    {
        ZoomedLookMultiplier = Math.Clamp(MathF.Round((c.ZoomedLookMultiplier + step * 0.25f) * 4f) / 4f, ControlSettings.MinZoomedLookMultiplier, ControlSettings.MaxZoomedLookMultiplier),
    });

    public static void StepPadSpeed(int step) => Change(c => c with { PadLookSpeed = Math.Clamp(c.PadLookSpeed + step * 20f, 20f, 600f) });

    public static void StepDeadZone(int step) => Change(c => c with { PadDeadZone = Math.Clamp(MathF.Round((c.PadDeadZone + step * 0.05f) * 20f) / 20f, 0f, 0.6f) });

    public static void Flip(Func<ControlSettings, ControlSettings> edit) => Change(edit);

    /// <summary>The label of an action's binding button.</summary>
    public string BindingText(PlayerAction action, bool pad)
    {
        if (listening == (action, pad))
        {
            return pad ? "Press a button…" : "Press a key…";
        }

        var b = InputBindings.Current;
        return KeyNames.Of(pad ? b.Pad(action) : b.Key(action));
    }

    /// <summary>Starts listening for an input for <paramref name="action"/> (from the next frame, so the click that asked is not taken).</summary>
    public void Listen(PlayerAction action, bool pad)
    {
        listening = (action, pad);
        Listening = true;
        _listenFrom = Time.frameCount + 1;
        note = pad ? "Press a gamepad button for " + KeyNames.Of(action) + " (Escape cancels)." : "Press a key or mouse button for " + KeyNames.Of(action) + " (Escape cancels).";
    }

    public void ResetDefaults()
    {
        InputBindings.Current.Reset();
        Save();
        StopListening();
        note = "Every action is back on its default keys and buttons.";
    }

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        if (listening is not { } l || Time.frameCount < _listenFrom)
        {
            return;
        }

        var input = World.Current.Input;
        if (input.GetKeyDown(KeyCode.Escape) && !(l.Action == PlayerAction.Pause && !l.Pad))
        {
            StopListening();
            note = "Nothing changed.";
            return;
        }

        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (!input.GetKeyDown(key) || InputState.IsPadKey(key) != l.Pad || !InputBindings.IsBindable(key))
            {
                continue;
            }

            var displaced = InputBindings.Current.Bind(l.Action, key);
            Save();
            StopListening();
            note = displaced is { } other
                ? $"{KeyNames.Of(key)} was {KeyNames.Of(other)}'s: {KeyNames.Of(other)} is on {KeyNames.Of(l.Pad ? InputBindings.Current.Pad(other) : InputBindings.Current.Key(other))} now."
                : $"{KeyNames.Of(l.Action)}: {KeyNames.Of(key)}.";
            return;
        }
    }

    private void StopListening()
    {
        if (Listening)
        {
            s_stoppedAt.Value = Time.frameCount;
        }

        listening = null;
        Listening = false;
    }

    private static void Save() => GameSettings.Change(s => s with { Controls = InputBindings.Current.WriteTo(s.Controls) });

    private static void Change(Func<ControlSettings, ControlSettings> edit) => GameSettings.Change(s => s with { Controls = edit(s.Controls) });
}
