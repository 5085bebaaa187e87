using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Environment;

/// <summary>
/// The view animator's "CameraKick": a jolt up and aside that shakes out over <see cref="Seconds"/>, written as the
/// camera's local rotation under the head (which mouse look turns), so it never fights the look. It ends at rest.
/// </summary>
public static class CameraKick
{
    public const float Seconds = 0.55f;

    /// <summary>Peak pitch of the jolt in degrees.</summary>
    public const float Strength = 7f;

    public static void AddStates(Animator animator)
    {
        animator.AddState(Anomaly.CameraKickState, new AnimationClip(Seconds, loop: false, Kick));
    }

    /// <summary>The view's offset at <paramref name="time"/> seconds into the kick: pitch, yaw and roll in degrees.</summary>
    public static Vector3 Offset(float time)
    {
        if (time <= 0f || time >= Seconds) return Vector3.Zero;
        float fade = 1f - time / Seconds;
        fade *= fade;
        float shake = MathF.Sin(time * 70f);
        return new Vector3(-Strength * fade * (0.6f + 0.4f * shake), Strength * 0.35f * fade * MathF.Sin(time * 53f), Strength * 0.5f * fade * shake);
    }

    private static void Kick(Animator animator, float time, float weight)
    {
        var o = Offset(time);
        animator.Transform.LocalRotation = MathX.FromEuler(o.X, o.Y, o.Z);
    }
}
