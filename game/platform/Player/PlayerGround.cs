using System.Numerics;

namespace Game.Platform.Player;

/// <summary>How the motor's body meets the ground. Flat ground at height 0 until the character body is in.</summary>
internal static class PlayerGround
{
    public static bool IsGrounded(PlayerMotor motor) => motor.Transform.Position.Y <= 1e-4f;

    public static void Move(PlayerMotor motor, Vector3 displacement)
    {
        var p = motor.Transform.Position + displacement;
        if (p.Y < 0) p.Y = 0;
        motor.Transform.Position = p;
    }

    public static void Crouch(PlayerMotor motor, bool crouching) { }
}
