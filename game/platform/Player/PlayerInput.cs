namespace Game.Platform.Player;

/// <summary>Reads the motor's input from the keyboard and mouse. Nothing until the input devices are in.</summary>
internal static class PlayerInput
{
    public static MotorInput Read() => default;
}
