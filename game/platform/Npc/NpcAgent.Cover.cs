using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;

namespace Game.Platform.Npc;

public partial class NpcAgent
{
    /// <summary>The cover point it holds (marked occupied), or none.</summary>
    public Cover? CurrentCover { get; private set; }

    /// <summary>True while it crouches behind its cover; standing up to shoot clears it.</summary>
    public bool IsHiding { get; private set; }

    private float coverRetry;
    private float hideTimer;
    private bool arrived;

    private bool TryTakeCover()
    {
        coverRetry -= thinkInterval;
        if (!coverList || !Target || coverRetry > 0) return false;
        var cover = coverList.FindClosestCover(Transform.Position, TargetPoint(Target));
        if (!cover)
        {
            coverRetry = 2f;
            return false;
        }
        cover.occupied = true;
        Enter(NpcState.TakingCover);
        CurrentCover = cover;
        arrived = false;
        IsHiding = false;
        GoTo(cover.Transform.Position);
        return true;
    }

    private void ThinkCover()
    {
        if (!CurrentCover) { Enter(NpcState.Engage); return; }
        // Found out: the enemy's line now reaches the spot. Go back to fighting and look again a little later.
        if (arrived && Target && Exposed(CurrentCover, TargetPoint(Target)))
        {
            coverRetry = 3f;
            Enter(NpcState.Engage);
        }
    }

    private static bool Exposed(Cover cover, Vector3 enemy)
    {
        var p = cover.Transform.Position;
        return Physics.RayCast(enemy, p - enemy, out var hit) && cover.m_collider && hit.Collider == cover.m_collider;
    }

    private void Hide(float dt)
    {
        if (!CurrentCover || !navAgent) { Enter(NpcState.Engage); return; }
        var spot = CurrentCover.Transform.Position;
        if (!arrived)
        {
            navAgent.Speed = runSpeed;
            navAgent.UpdateRotation = true;
            navAgent.IsStopped = false;
            turnGoal = null;
            float left = MathX.Flat(spot - Transform.Position).Length();
            if (left < 0.9f || (!navAgent.HasPath && stateTime > 1f) || stateTime > 12f)
            {
                arrived = true;
                navAgent.ResetPath();
                Duck();
            }
            return;
        }
        Stop();
        if (Target) turnGoal = TargetPoint(Target);
        hideTimer -= dt;
        if (IsHiding)
        {
            // Up again once reloaded and the wait is over.
            if (hideTimer <= 0 && !IsReloading)
            {
                IsHiding = false;
                hideTimer = 1.6f + (float)Dice.NextDouble() * 1.4f;
            }
            return;
        }
        aimTime += dt;
        if (Target && SeesTarget && Facing(TargetPoint(Target), 15f)) Trigger(dt, TargetPoint(Target));
        if (hideTimer <= 0 || IsReloading) Duck();
    }

    private void Duck()
    {
        IsHiding = true;
        hideTimer = 1.2f + (float)Dice.NextDouble() * 1.6f;
    }

    private void LeaveCover()
    {
        if (CurrentCover) CurrentCover.occupied = false;
        CurrentCover = null;
        IsHiding = false;
        arrived = false;
    }

    /// <summary>Seconds since it last saw its target; for tests and the debug view.</summary>
    public float SinceTargetSeen => Time.GameTime - lastSeenTarget;
}
