using System.Numerics;
using Engine.Input;

namespace Game.Platform.Player;

/// <summary>
/// Reads the motor's input from the keyboard and mouse through the scene's key bindings: the movement axes (the
/// bound keys or the arrows), run, crouch and jump; the mouse looks only while the cursor is locked to the window
/// (look mode), scaled and, if asked, upside down; the lean keys. Without bindings in the scene: Shift, C, Space, Q and X.
/// </summary>
internal static class PlayerInput
{
    public static MotorInput Read(InputManager? bindings)
    {
        var move = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        var look = Input.LookDelta;
        Key run = Key.LeftShift, crouch = Key.C, jump = Key.Space, leanLeft = Key.Q, leanRight = Key.X;
        if (bindings != null)
        {
            (run, crouch, jump) = (bindings.Run, bindings.Crouch, bindings.Jump);
            (leanLeft, leanRight) = (bindings.LeanLeft, bindings.LeanRight);
            look *= bindings.lookSensitivity;
            if (bindings.invertLook) look.Y = -look.Y;
        }
        float lean = (leanRight != Key.None && Input.GetKey(leanRight) ? 1f : 0f) - (leanLeft != Key.None && Input.GetKey(leanLeft) ? 1f : 0f);
        return new MotorInput(move, look, Input.GetKey(run), Input.GetKey(crouch), Input.GetKeyDown(jump), Input.GetKey(jump), lean);
    }
}
