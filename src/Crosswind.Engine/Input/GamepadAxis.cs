namespace Crosswind.Engine;

/// <summary>The first gamepad's analogue inputs: sticks from -1 to 1 (right and down positive, as the devices report), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
