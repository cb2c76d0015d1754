using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// An endless stream of random script steps: clicks on whatever can be clicked (and on random pixels),
/// keys, held keys and buttons, wheel notches, mouse-look, drags, typing and bursts of Escape. Each
/// step is made when the player reaches it, from the screen as it is then, and goes through the same
/// script player as a written script, so the game sees exactly what a script (or a hand) would give it.
/// </summary>
internal sealed class MonkeyInput
{
    // The game's own keys, menu keys and a few the game ignores. F11 and F12 stay out: the host's full
    // screen and screenshot keys would only change the window or fill the disk.
    private static readonly KeyCode[] s_keys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.Tab, KeyCode.Backspace,
        KeyCode.R, KeyCode.Q, KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.LeftShift,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.F3, KeyCode.Mouse1, KeyCode.A,
    ];

    private static readonly KeyCode[] s_holds = [KeyCode.LeftShift, KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Z, KeyCode.C];

    private const string Typed = "abc XYZ 123 éü-_.,!?";

    private readonly Random _random;
    private readonly Func<World?> _world;

    public MonkeyInput(int seed, Func<World?> world)
    {
        _random = new Random(seed);
        _world = world;
    }

    /// <summary>Steps made so far (waits not counted).</summary>
    public int Inputs { get; private set; }

    /// <summary>Clicks aimed at a button, toggle, slider or field that could take them.</summary>
    public int TargetedClicks { get; private set; }

    public IEnumerable<ScriptStep> Steps()
    {
        // The first step is made before the window's first frame, so it only waits.
        yield return new ScriptStep(ScriptCommand.Wait, 0) { Seconds = 0.2f };
        while (true)
        {
            foreach (var step in Burst())
            {
                if (step.Command is not (ScriptCommand.Wait or ScriptCommand.WaitFrames))
                {
                    Inputs++;
                }

                yield return step;
            }

            // A human pause between gestures: from a frame to a third of a second.
            yield return _random.Next(3) == 0
                ? new ScriptStep(ScriptCommand.WaitFrames, 0) { Frames = 1 + _random.Next(3) }
                : new ScriptStep(ScriptCommand.Wait, 0) { Seconds = 0.02f + (float)_random.NextDouble() * 0.3f };
        }
    }

    /// <summary>One gesture: usually one step, a few for holds and Escape bursts.</summary>
    private IEnumerable<ScriptStep> Burst()
    {
        var (w, h) = ScreenSize();
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 32:
                if (PickTarget() is { } at)
                {
                    TargetedClicks++;
                    yield return new ScriptStep(ScriptCommand.ClickAt, 0) { X = at.X, Y = at.Y };
                }
                else
                {
                    yield return ClickAnywhere(w, h);
                }

                break;
            case < 42:
                yield return ClickAnywhere(w, h);
                break;
            case < 55:
                yield return new ScriptStep(ScriptCommand.Key, 0) { Key = s_keys[_random.Next(s_keys.Length)] };
                break;
            case < 60:
                // Escape spam: pause, resume, back, back, as an impatient player does.
                for (var i = 2 + _random.Next(5); i > 0; i--)
                {
                    yield return new ScriptStep(ScriptCommand.Key, 0) { Key = KeyCode.Escape };
                    yield return new ScriptStep(ScriptCommand.WaitFrames, 0) { Frames = _random.Next(4) };
                }

                break;
            case < 67:
                var held = s_holds[_random.Next(s_holds.Length)];
                yield return new ScriptStep(ScriptCommand.KeyDown, 0) { Key = held };
                yield return new ScriptStep(ScriptCommand.Wait, 0) { Seconds = 0.1f + (float)_random.NextDouble() * 1.4f };
                yield return new ScriptStep(ScriptCommand.KeyUp, 0) { Key = held };
                break;
            case < 75:
                var notches = 1 + _random.Next(5);
                yield return new ScriptStep(ScriptCommand.Wheel, 0) { X = _random.Next(2) == 0 ? notches : -notches };
                break;
            case < 86:
                yield return new ScriptStep(ScriptCommand.Look, 0)
                {
                    X = (float)(_random.NextDouble() * 2 - 1) * 600f,
                    Y = (float)(_random.NextDouble() * 2 - 1) * 300f,
                    Seconds = (float)_random.NextDouble() * 0.8f,
                };
                break;
            case < 93:
                // Drags start on something draggable half of the time (sliders, the rifle preview, lists).
                var from = PickTarget() is { } t && _random.Next(2) == 0 ? t : RandomPoint(w, h);
                var to = _random.Next(2) == 0 ? from + new Vector2(RandomSigned(300f), RandomSigned(200f)) : RandomPoint(w, h);
                yield return new ScriptStep(ScriptCommand.Drag, 0)
                {
                    X = from.X,
                    Y = from.Y,
                    X2 = Math.Clamp(to.X, 0f, w - 1f),
                    Y2 = Math.Clamp(to.Y, 0f, h - 1f),
                    Seconds = 0.1f + (float)_random.NextDouble() * 0.7f,
                };
                break;
            case < 97:
                var p = RandomPoint(w, h);
                yield return new ScriptStep(ScriptCommand.Mouse, 0) { X = p.X, Y = p.Y };
                break;
            default:
                var start = _random.Next(Typed.Length);
                yield return new ScriptStep(ScriptCommand.Type, 0) { Text = Typed[start..Math.Min(Typed.Length, start + 1 + _random.Next(8))] };
                break;
        }
    }

    private ScriptStep ClickAnywhere(float w, float h)
    {
        var p = RandomPoint(w, h);
        return new ScriptStep(ScriptCommand.ClickAt, 0) { X = p.X, Y = p.Y };
    }

    /// <summary>The centre of a random widget a click can reach now, or null when there is none.</summary>
    private Vector2? PickTarget()
    {
        if (_world() is not { } world)
        {
            return null;
        }

        var exits = MonkeyScreen.Reachable(world);
        return exits.Count == 0 ? null : exits[_random.Next(exits.Count)].Center;
    }

    private (float W, float H) ScreenSize()
    {
        var world = _world();
        return world is null ? (1280f, 720f) : (Math.Max(1, world.Screen.Width), Math.Max(1, world.Screen.Height));
    }

    private Vector2 RandomPoint(float w, float h) => new((float)_random.NextDouble() * (w - 1f), (float)_random.NextDouble() * (h - 1f));

    private float RandomSigned(float range) => (float)(_random.NextDouble() * 2 - 1) * range;
}
