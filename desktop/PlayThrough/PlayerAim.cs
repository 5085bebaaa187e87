using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Player;

namespace Desktop.PlayThrough;

/// <summary>Points the player at a spot as the mouse would: the body turns (yaw), the head pitches.</summary>
internal static class PlayerAim
{
    public static void LookAt(Vector3 target)
    {
        var motor = Find.First<PlayerMotor>();
        if (!motor || !motor.cameraHolder) return;
        var eye = motor.cameraHolder.Position;
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        motor.targetDirection = new Vector2(pitch, yaw);
        motor.mouseAbsolute = Vector2.Zero;
        motor.smoothMouse = Vector2.Zero;
        motor.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        motor.cameraHolder.LocalRotation = MathX.FromEuler(pitch, 0, 0);
    }

    /// <summary>Stands the player <paramref name="distance"/> from <paramref name="target"/>, on the side of <paramref name="from"/>, looking at it.</summary>
    public static void StandBy(Vector3 target, float distance, Vector3 from)
    {
        var motor = Find.First<PlayerMotor>();
        if (!motor) return;
        var flat = new Vector3(from.X - target.X, 0, from.Z - target.Z);
        flat = flat.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(flat);
        motor.Transform.Position = new Vector3(target.X, 0, target.Z) + flat * distance;
        LookAt(target);
    }
}
