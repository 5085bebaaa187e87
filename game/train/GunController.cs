using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Platform.Player;

/// <summary>
/// Mounts the player on the heavy gun: standing in the gun's volume shows a button; pressing it hands the
/// view to the gun camera, holds the player's motor and lets the pointer aim the gun. Pressing it again
/// gives the player back. While dismounted the motor is switched on every frame.
/// </summary>
public class GunController : Behaviour, ITriggerHandler
{
    /// <summary>Degrees of gun turn per unit of the aim ray's sideways and upward direction.</summary>
    public const float AimGain = 50f;

    public SceneObject? CameraShootel;
    public SceneObject? Gun;
    public SceneObject? PlayerObejct;
    public SceneObject? ButtonToActivate;
    internal float ValueX, ValueY, ValueZ;
    internal Vector3 CurrentRotation;
    internal bool UsingGun;

    private bool listening;

    public void StartUsing() => UsingGun = !UsingGun;

    void ITriggerHandler.OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag("Player") || !ButtonToActivate) return;
        ButtonToActivate.SetActive(true);
        var button = ButtonToActivate.Get<Button>();
        if (listening || !button) return;
        button.OnClick.AddListener(StartUsing);
        listening = true;
    }

    void ITriggerHandler.OnTriggerExited(Collider other)
    {
        if (other && other.CompareTag("Player") && ButtonToActivate) ButtonToActivate.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var motor = PlayerObejct ? PlayerObejct.Get<PlayerMotor>() : null;
        if (UsingGun)
        {
            if (motor) motor.Enabled = false;
            if (CameraShootel) CameraShootel.SetActive(true);
            if (Gun)
            {
                var t = Gun.Transform;
                t.Rotation = MathX.Slerp(t.Rotation, MathX.FromEuler(CurrentRotation), Time.DeltaTime * 10f);
            }
        }
        else
        {
            if (motor) motor.Enabled = true;
            if (CameraShootel) CameraShootel.SetActive(false);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!UsingGun || !CameraShootel) return;
        var camera = CameraShootel.Get<Camera>();
        if (!camera) return;
        var d = camera.ScreenPointToRay(Input.PointerPosition).Direction;
        ValueX = AimGain * d.Y;
        ValueY = -AimGain * d.X;
        CurrentRotation = new Vector3(ValueX, ValueY, ValueZ);
    }
}
