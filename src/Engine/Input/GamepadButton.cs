namespace ShuttleRally.Engine.Input;

/// <summary>Gamepad buttons by position (South is A on an Xbox pad, Cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    None,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Select, Start,
}
