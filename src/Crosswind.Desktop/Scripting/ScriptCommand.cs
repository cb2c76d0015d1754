namespace Crosswind.Desktop;

/// <summary>The commands of an input script (one per line; see README).</summary>
public enum ScriptCommand
{
    Wait,
    WaitFrames,
    Key,
    KeyDown,
    KeyUp,
    Click,
    ClickAt,
    Mouse,
    Drag,
    Look,
    Wheel,
    Pad,
    Type,
    Screenshot,
    ExpectScene,
    WaitFor,
    Quit,
}
