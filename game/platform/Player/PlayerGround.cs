using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Game.Platform.Player;

/// <summary>
/// How the motor's body meets the world: through the player's <see cref="CharacterBody"/> (collide and
/// slide, steps, slopes). A body without one moves freely and stands on the height 0.
/// </summary>
internal static class PlayerGround
{
    public const float StandingHeight = 1.8f;
    public const float CrouchingHeight = 1.1f;

    public static bool IsGrounded(PlayerMotor motor)
    {
        var body = motor.Get<CharacterBody>();
        return body != null ? body.IsGrounded : motor.Transform.Position.Y <= 1e-4f;
    }

    public static void Move(PlayerMotor motor, Vector3 displacement)
    {
        var body = motor.Get<CharacterBody>();
        if (body != null)
        {
            body.Move(displacement);
            return;
        }
        var p = motor.Transform.Position + displacement;
        if (p.Y < 0) p.Y = 0;
        motor.Transform.Position = p;
    }

    /// <summary>Shortens the capsule from the feet up while crouching; stands up only where there is room.</summary>
    public static void Crouch(PlayerMotor motor, bool crouching)
    {
        var body = motor.Get<CharacterBody>();
        if (body == null) return;
        float height = crouching ? CrouchingHeight : StandingHeight;
        if (MathF.Abs(body.Height - height) < 1e-4f) return;
        if (!crouching && !RoomToStand(body)) return;
        body.Height = height;
        body.Center = new Vector3(0, height / 2, 0);
    }

    private static bool RoomToStand(CharacterBody body)
    {
        // From just above the crouched head, so the ray does not start inside the player's own capsule.
        var top = body.Transform.Position + Vector3.Up * (body.Height + 0.02f);
        return !Physics.RayCast(top, Vector3.Up, StandingHeight - body.Height, layerMask: body.CollisionMask, hitTriggers: false);
    }
}
