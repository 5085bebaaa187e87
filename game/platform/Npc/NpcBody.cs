using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;

namespace Game.Platform.Npc;

/// <summary>
/// The bones of a humanoid NPC and the procedural poses its animator plays: on layer 0 "Idle", "Walk", "Crouch" and
/// "Death", on layer 1 "Aim" (arms up to the weapon, blended by the layer's weight). Every pose writes every bone it
/// owns each frame, so the aim solver's bend of the spine never adds up from frame to frame.
/// </summary>
public sealed class NpcBody : Behaviour
{
    public const float HipsHeight = 0.95f;

    /// <summary>Where the rifle sits on the chest, in front of it.</summary>
    public static readonly Vector3 RiflePlace = new(0.16f, 0.16f, 0.32f);

    public Transform? hips, spine, chest, neck, head, armL, armR, legL, legR, weapon;

    /// <summary>True for the shambling kind: arms reach forward instead of holding a weapon, head hangs.</summary>
    public bool shambles;

    /// <summary>The animator's float parameter the walk reads: metres per second.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>Adds the states to <paramref name="animator"/>.</summary>
    public static void AddStates(Animator animator)
    {
        animator.AddState("Idle", new AnimationClip(3f, loop: true, Idle));
        animator.AddState("Walk", new AnimationClip(1f, loop: true, Walk));
        animator.AddState("Crouch", new AnimationClip(2f, loop: true, Crouch));
        animator.AddState("Death", new AnimationClip(0.8f, loop: false, Death));
        animator.AddState("Aim", new AnimationClip(1f, loop: true, Aim), layer: 1);
        animator.AddState("Strike", new AnimationClip(0.6f, loop: false, Strike), layer: 2);
    }

    private static NpcBody? Of(Animator animator) => animator.Get<NpcBody>();

    private static void Idle(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b) return;
        float breath = MathF.Sin(time / 3f * MathF.Tau) * 1.5f;
        b.Stand(HipsHeight, 0f, breath, weight);
    }

    private static void Walk(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b) return;
        float speed = animator.GetFloat(SpeedParameter);
        float stride = Math.Clamp(speed / 3.5f, 0.35f, 1.1f) * 34f;
        float phase = MathF.Sin(time * MathF.Tau);
        float bob = MathF.Abs(MathF.Cos(time * MathF.Tau)) * 0.03f;
        b.Stand(HipsHeight + bob, stride * phase, 4f * speed / 3.5f, weight);
    }

    private static void Crouch(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b) return;
        Pose(b.hips, new Vector3(0, 0.45f, 0), Quaternion.Identity, weight);
        Pose(b.legL, new Vector3(-0.1f, -0.05f, 0), MathX.FromEuler(-75, -8, 0), weight);
        Pose(b.legR, new Vector3(0.1f, -0.05f, 0), MathX.FromEuler(-60, 8, 0), weight);
        Pose(b.spine, null, MathX.FromEuler(26, 0, 0), weight);
        Pose(b.chest, null, MathX.FromEuler(8 + MathF.Sin(time / 2f * MathF.Tau), 0, 0), weight);
        b.Arms(-15f, weight);
    }

    private static void Death(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b) return;
        float p = MathX.Clamp01(time / 0.8f);
        float fall = p * p;
        Pose(b.hips, new Vector3(0, MathX.Lerp(HipsHeight, 0.18f, fall), -0.4f * fall), MathX.FromEuler(-88 * fall, 0, 0), weight);
        Pose(b.legL, new Vector3(-0.1f, -0.05f, 0), MathX.FromEuler(0, 0, -12 * p), weight);
        Pose(b.legR, new Vector3(0.1f, -0.05f, 0), MathX.FromEuler(-10 * p, 0, 10 * p), weight);
        Pose(b.spine, null, Quaternion.Identity, weight);
        Pose(b.chest, null, Quaternion.Identity, weight);
        Pose(b.neck, null, MathX.FromEuler(0, 35 * p, 0), weight);
        Pose(b.armL, null, MathX.FromEuler(0, 0, -70 * p), weight);
        Pose(b.armR, null, MathX.FromEuler(-20 * p, 0, 75 * p), weight);
        // The rifle comes to lie along the body instead of standing up from the chest.
        Pose(b.weapon, Vector3.Lerp(RiflePlace, new Vector3(0.18f, 0.02f, 0.16f), p), MathX.FromEuler(38 + 50 * p, -20 * (1 - p), 0), weight);
    }

    private static void Aim(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b || weight <= 0) return;
        if (b.shambles)
        {
            Pose(b.armL, null, MathX.FromEuler(-80, 6, 0), weight);
            Pose(b.armR, null, MathX.FromEuler(-75, -6, 0), weight);
            return;
        }
        Pose(b.armR, null, MathX.FromEuler(-82, -12, 0), weight);
        Pose(b.armL, null, MathX.FromEuler(-84, 28, 0), weight);
        Pose(b.weapon, null, Quaternion.Identity, weight);
    }

    private static void Strike(Animator animator, float time, float weight)
    {
        var b = Of(animator);
        if (!b || weight <= 0) return;
        float swing = MathF.Sin(MathX.Clamp01(time / 0.6f) * MathF.PI);
        Pose(b.chest, null, MathX.FromEuler(25 * swing, 0, 0), weight);
        Pose(b.armR, null, MathX.FromEuler(-150 * swing, 0, 0), weight);
        Pose(b.armL, null, MathX.FromEuler(-120 * swing, 0, 0), weight);
    }

    /// <summary>Upright: hips at <paramref name="height"/>, legs swung by <paramref name="swing"/> degrees, a small lean.</summary>
    private void Stand(float height, float swing, float lean, float weight)
    {
        Pose(hips, new Vector3(0, height, 0), Quaternion.Identity, weight);
        Pose(legL, new Vector3(-0.1f, -0.05f, 0), MathX.FromEuler(swing, 0, 0), weight);
        Pose(legR, new Vector3(0.1f, -0.05f, 0), MathX.FromEuler(-swing, 0, 0), weight);
        Pose(spine, null, MathX.FromEuler(lean + (shambles ? 12 : 0), 0, 0), weight);
        Pose(chest, null, MathX.FromEuler(shambles ? 10 : 0, 0, 0), weight);
        Pose(neck, null, MathX.FromEuler(shambles ? 25 : 0, 0, shambles ? 14 : 0), weight);
        Pose(head, null, Quaternion.Identity, weight);
        Arms(-swing * 0.6f, weight);
    }

    private void Arms(float swing, float weight)
    {
        Pose(armL, null, MathX.FromEuler(-swing - 8, 0, -6), weight);
        Pose(armR, null, MathX.FromEuler(swing - 20, 0, 6), weight);
        Pose(weapon, null, MathX.FromEuler(38, -20, 0), weight);
    }

    /// <summary>Moves a bone toward a pose by <paramref name="weight"/> (1 sets it).</summary>
    private static void Pose(Transform? bone, Vector3? position, Quaternion rotation, float weight)
    {
        if (!bone) return;
        if (weight >= 1f)
        {
            if (position is { } p) bone.LocalPosition = p;
            bone.LocalRotation = rotation;
            return;
        }
        if (position is { } q) bone.LocalPosition = Vector3.Lerp(bone.LocalPosition, q, weight);
        bone.LocalRotation = Quaternion.Slerp(bone.LocalRotation, rotation, weight);
    }
}
