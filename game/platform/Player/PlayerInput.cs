using System.Numerics;
using Engine.Input;

namespace Game.Platform.Player;

/// <summary>
/// Reads the motor's input from the keyboard and mouse: WASD or the arrows to move, Shift to run, C or Ctrl to
/// crouch, Space to jump; the mouse looks only while the cursor is locked to the window (look mode).
/// </summary>
internal static class PlayerInput
{
    public static MotorInput Read()
    {
        var move = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        var look = Input.LookDelta;
        bool run = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        bool crouch = Input.GetKey(Key.C) || Input.GetKey(Key.LeftControl);
        return new MotorInput(move, look, run, crouch, Input.GetKeyDown(Key.Space));
    }
}
