using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

namespace Game.Platform.Weapons;

/// <summary>
/// The object every held weapon hangs under. It lags behind the mouse a little (the weapon trails the look) and
/// bobs while the player walks, less while aiming down the sights so the sights stay on the target.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    /// <summary>Degrees of lag per pixel of mouse movement, and the most it lags.</summary>
    public float amount = 0.05f;
    public float maxAmount = 4f;
    public float smoothness = 8f;
    public float bobAmount = 0.012f;
    public float bobSpeed = 9f;

    private PlayerMotor? motor;
    private Emberline.WeaponManager? manager;
    private Vector2 lag;
    private float bobPhase;
    private float bobWeight;

    protected override void OnStart()
    {
        motor = Find.First<PlayerMotor>();
        manager = Find.First<Emberline.WeaponManager>();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var held = manager ? manager.activeWeapon : null;
        float aim = held ? held.AimBlend : 0f;
        var look = PlayerMotor.canMove && Cursor.Lock == CursorLock.Locked ? Input.LookDelta : Vector2.Zero;
        var target = Vector2.Clamp(-look * amount, new Vector2(-maxAmount), new Vector2(maxAmount)) * (1f - 0.7f * aim);
        lag += (target - lag) * Math.Clamp(dt * smoothness, 0f, 1f);

        bool walking = motor && motor.IsMoving() && PlayerMotor.canMove;
        bobWeight = MathX.MoveTowards(bobWeight, walking ? 1f : 0f, dt * 4f);
        bobPhase += dt * bobSpeed * (motor && motor.Input.Run ? 1.5f : 1f);
        float bob = bobAmount * bobWeight * (1f - 0.8f * aim);
        Transform.LocalPosition = new Vector3(MathF.Cos(bobPhase * 0.5f) * bob, -MathF.Abs(MathF.Sin(bobPhase * 0.5f)) * bob, 0);
        Transform.LocalRotation = MathX.FromEuler(lag.Y, lag.X, -lag.X * 0.5f);
    }
}
