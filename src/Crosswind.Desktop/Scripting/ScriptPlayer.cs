using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Plays a parsed input script into a world, one frame at a time, in real time. It owns the input while
/// it plays (the real devices are ignored). A key press lasts one frame; a click moves the pointer, then
/// presses and releases on the following frames, so hover and press looks run as with a real mouse.
/// </summary>
public sealed class ScriptPlayer
{
    private const float FindTimeout = 5f;

    private readonly IEnumerator<ScriptStep> _steps;
    private readonly Func<World, string, Vector2?> _locate;
    private readonly Func<World, string, string?>? _coveredBy;
    private ScriptStep? _current;
    private int _frame;
    private float _elapsed;
    private Vector2 _mouse;
    private bool _clickTargetFound;
    private bool _mouseKnown;

    /// <param name="steps">The steps in order; a generator may make each one when it is reached (the monkey does).</param>
    /// <param name="locate">Finds the window pixel of a named object (UI element or 3D object), or null.</param>
    /// <param name="coveredBy">Names what would take a click meant for a named object (a pop-up over it), or null when nothing would.</param>
    public ScriptPlayer(IEnumerable<ScriptStep> steps, Func<World, string, Vector2?> locate, Func<World, string, string?>? coveredBy = null)
    {
        _steps = steps.GetEnumerator();
        _locate = locate;
        _coveredBy = coveredBy;
        _current = _steps.MoveNext() ? _steps.Current : null;
    }

    public bool Finished { get; private set; }

    /// <summary>Why the script stopped early (with its line), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>A screenshot the host should take at the end of this frame's drawing.</summary>
    public string? PendingScreenshot { get; private set; }

    public List<string> Screenshots { get; } = new();

    public ScriptStep? Current => _current;

    /// <summary>The host calls this after saving <see cref="PendingScreenshot"/>; a failed save fails the script.</summary>
    public void ScreenshotDone(string path, string? error)
    {
        PendingScreenshot = null;
        if (error is not null)
        {
            Fail(error);
            return;
        }

        Screenshots.Add(path);
        Next();
    }

    /// <summary>Feeds this frame's input; <paramref name="dt"/> is the real time since the last frame.</summary>
    public void BeforeFrame(World world, float dt)
    {
        if (Finished || PendingScreenshot is not null)
        {
            return;
        }

        if (!_mouseKnown)
        {
            _mouse = new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f);
            _mouseKnown = true;
        }

        // Instant steps run back to back; a step that needs frames returns and resumes next frame.
        for (var guard = 0; guard < 1000 && !Finished && PendingScreenshot is null; guard++)
        {
            var step = Current;
            if (step is null)
            {
                Finished = true;
                break;
            }

            if (!Run(world, step, dt))
            {
                break;
            }

            dt = 0f;
        }

        world.Input.SetMousePosition(_mouse);
    }

    /// <summary>True when the step is complete and the next may run in this frame.</summary>
    private bool Run(World world, ScriptStep s, float dt)
    {
        var input = world.Input;
        var frame = _frame++;
        _elapsed += dt;
        switch (s.Command)
        {
            case ScriptCommand.Wait:
                return _elapsed >= s.Seconds ? Next() : false;
            case ScriptCommand.WaitFrames:
                return frame >= s.Frames ? Next() : false;
            case ScriptCommand.Key:
                if (frame == 0)
                {
                    input.SetKey(s.Key, true);
                    return false;
                }

                input.SetKey(s.Key, false);
                return Next();
            case ScriptCommand.KeyDown:
                input.SetKey(s.Key, true);
                return Next();
            case ScriptCommand.KeyUp:
                input.SetKey(s.Key, false);
                return Next();
            case ScriptCommand.Click:
                if (!_clickTargetFound)
                {
                    var at = _locate(world, s.Text);
                    if (at is null)
                    {
                        // The element may still be sliding or fading in; give it a moment.
                        return _elapsed > FindTimeout ? Fail($"line {s.Line}: no object named '{s.Text}' is on screen.") : false;
                    }

                    // A click on a covered button lands on whatever covers it and does nothing the script
                    // meant; a pop-up may be closing, so wait as for one that is not there yet.
                    if (_coveredBy?.Invoke(world, s.Text) is { } cover)
                    {
                        return _elapsed > FindTimeout ? Fail($"line {s.Line}: '{s.Text}' is covered by '{cover}', so a click would not reach it.") : false;
                    }

                    _clickTargetFound = true;
                    Warp(input, at.Value);
                    _frame = 1;
                    return false;
                }

                return Press(input, frame) && Next();
            case ScriptCommand.ClickAt:
                if (frame == 0)
                {
                    Warp(input, new Vector2(s.X, s.Y));
                    return false;
                }

                return Press(input, frame) && Next();
            case ScriptCommand.Mouse:
                MoveTo(input, new Vector2(s.X, s.Y));
                return Next();
            case ScriptCommand.Drag:
                return Drag(input, s, frame);
            case ScriptCommand.Look:
                return Look(input, s, dt);
            case ScriptCommand.Wheel:
                input.AddScroll(s.X);
                return Next();
            case ScriptCommand.Pad:
                // The script's virtual pad: plugged in from its first use, its stick stays where it was put.
                input.GamepadConnected = true;
                input.SetPadAxis(Enum.Parse<GamepadAxis>(s.Text), s.X);
                return Next();
            case ScriptCommand.Type:
                input.AddText(s.Text);
                return Next();
            case ScriptCommand.Screenshot:
                PendingScreenshot = s.Text;
                return false;
            case ScriptCommand.ExpectScene:
                if (!world.Scenes.Exists(s.Text))
                {
                    return Fail($"line {s.Line}: there is no scene named '{s.Text}'.");
                }

                if (world.Scenes.Active.name == s.Text)
                {
                    return Next();
                }

                return _elapsed > s.Seconds ? Fail($"line {s.Line}: scene '{s.Text}' was not reached within {s.Seconds:0.#} s (still in '{world.Scenes.Active.name}').") : false;
            case ScriptCommand.WaitFor:
                if (world.FindByName(s.Text) != null)
                {
                    return Next();
                }

                return _elapsed > s.Seconds ? Fail($"line {s.Line}: no active object named '{s.Text}' appeared within {s.Seconds:0.#} s.") : false;
            case ScriptCommand.Quit:
                Finished = true;
                return false;
            default:
                return Fail($"line {s.Line}: {s.Command} cannot be played.");
        }
    }

    /// <summary>Mouse down on the frame after the move, up on the one after that.</summary>
    private static bool Press(InputState input, int frame)
    {
        if (frame == 1)
        {
            input.SetKey(KeyCode.Mouse0, true);
            return false;
        }

        input.SetKey(KeyCode.Mouse0, false);
        return true;
    }

    private bool Drag(InputState input, ScriptStep s, int frame)
    {
        var from = new Vector2(s.X, s.Y);
        var to = new Vector2(s.X2, s.Y2);
        if (frame == 0)
        {
            MoveTo(input, from);
            _elapsed = 0f;
            return false;
        }

        if (frame == 1)
        {
            input.SetKey(KeyCode.Mouse0, true);
            _elapsed = 0f;
            return false;
        }

        var t = Math.Clamp(_elapsed / s.Seconds, 0f, 1f);
        MoveTo(input, Vector2.Lerp(from, to, t));
        if (t < 1f)
        {
            return false;
        }

        input.SetKey(KeyCode.Mouse0, false);
        return Next();
    }

    private bool Look(InputState input, ScriptStep s, float dt)
    {
        var total = new Vector2(s.X, s.Y);
        if (s.Seconds <= 0f)
        {
            input.AddMouseDelta(total);
            return Next();
        }

        // Spread the motion over the time, frame by frame, as a hand would move.
        var before = Math.Clamp((_elapsed - dt) / s.Seconds, 0f, 1f);
        var now = Math.Clamp(_elapsed / s.Seconds, 0f, 1f);
        input.AddMouseDelta(total * (now - before));
        return now >= 1f ? Next() : false;
    }

    /// <summary>Clicks put the pointer straight on their target without motion, so they never turn a mouse-look view.</summary>
    private void Warp(InputState input, Vector2 to)
    {
        _mouse = to;
        input.SetMousePosition(to);
    }

    private void MoveTo(InputState input, Vector2 to)
    {
        input.AddMouseDelta(to - _mouse);
        _mouse = to;
        input.SetMousePosition(to);
    }

    private bool Next()
    {
        _current = _steps.MoveNext() ? _steps.Current : null;
        _frame = 0;
        _elapsed = 0f;
        _clickTargetFound = false;
        return true;
    }

    private bool Fail(string message)
    {
        Failure = message;
        Finished = true;
        return false;
    }
}
