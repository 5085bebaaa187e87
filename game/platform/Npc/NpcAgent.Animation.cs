/*
 * Turns the NPC and eases its pose, aim and eye height. OnUpdate calls Animate last, so it reads
 * the turnGoal, IsHiding and agent settings the state's handler has just left. The aimWeight it
 * moves here gates Trigger in later updates.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Game.Platform.Npc;

public partial class NpcAgent
{
    private const float TurnSpeed = 300f;
    private const float StandingEyes = 1.6f, CrouchingEyes = 0.85f;



    /// <summary>Turning, the pose for what it does, the aim layer's weight and the aim solver's target.</summary>
    private void Animate(float dt)
    {
        // Turned by hand only while the agent is not steering the rotation itself.
        if (turnGoal is { } goal && (!navAgent || !navAgent.UpdateRotation || navAgent.IsStopped))
        {
            var to = MathX.Flat(goal - Transform.Position);
            if (to.LengthSquared() > 1e-4f)
                Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), TurnSpeed * dt);
        }
        float speed = navAgent ? MathX.Flat(navAgent.Velocity).Length() : 0f;
        bool crouched = State == NpcState.TakingCover && IsHiding;
        string pose = crouched ? "Crouch" : speed > 0.2f ? "Walk" : "Idle";
        bool aiming = Target && !crouched && State is NpcState.Engage or NpcState.TakingCover;
        // Raising takes 0.25 s in full; Trigger holds fire below 0.8, about 0.2 s in.
        aimWeight = MathX.MoveTowards(aimWeight, aiming ? 1f : 0f, 4f * dt);
        if (animator)
        {
            animator.SetFloat(NpcBody.SpeedParameter, speed);
            // Playback follows ground speed: 3.6 plays at about 2.1, while 0.3 gives 0.18 and is
            // held at 0.6.
            animator.Speed = pose == "Walk" ? Math.Clamp(speed / 1.7f, 0.6f, 2.4f) : 1f;
            if (pose != playing)
            {
                playing = pose;
                animator.Play(pose);
            }
            animator.SetLayerWeight(1, aimWeight);
        }
        if (aimIK) aimIK.target = aiming && aimWeight > 0.5f && Target ? TargetTransform(Target) : null;
        if (vision)
        {
            var eyes = vision.Transform.LocalPosition;
            eyes.Y = MathX.MoveTowards(eyes.Y, crouched ? CrouchingEyes : StandingEyes, 2f * dt);
            // If vision sits on the NPC's own transform, this would move the whole NPC.
            if (vision.Transform != Transform) vision.Transform.LocalPosition = eyes;
        }
    }
}
