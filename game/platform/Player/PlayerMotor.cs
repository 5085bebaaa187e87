using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Mathematics;
using Engine.Timing;

namespace Game.Platform.Player;

/// <summary>
/// The first-person controller: walk, run, crouch and jump on the player's body, and smoothed mouse look
/// that turns the body (yaw) and the camera holder (pitch). The class-wide values are channels other
/// parts read or set: <see cref="canMove"/> (cleared during timed actions and on death), the crouch flag,
/// and the swimming flag with the water-surface height.
/// </summary>
public sealed class PlayerMotor : Behaviour
{
    public const float NoWater = -9999f;

    public static bool canMove = true;
    public static bool isCrouching;
    public static bool isSwimming;
    public static float waterSurfaceHeight = NoWater;

    public float walkSpeed = 3.5f;
    public float runSpeed = 6.5f;
    public float crouchSpeed = 1.6f;
    public float jumpSpeed = 4.8f;
    public float gravity = 18f;
    /// <summary>Swimming: speed across the water, diving (crouch) and rising (jump) speeds, metres per second.</summary>
    public float swimSpeed = 2.2f;
    public float diveSpeed = 2f;
    public float riseSpeed = 2.4f;
    /// <summary>How far the eyes float above the surface while the player lies at rest in the water.</summary>
    public float floatEyeAbove = 0.3f;
    public float standingEyeHeight = 1.65f;
    public float crouchingEyeHeight = 0.95f;
    /// <summary>Leaning round a corner: how far the head moves aside (metres) and how far it tilts (degrees).</summary>
    public float leanDistance = 0.35f;
    public float leanAngle = 12f;
    // Degrees per pixel of mouse movement (a turn is some 3,600 pixels, a mouse's usual feel on a PC), and no
    // smoothing: smoothing by frames drags the view on after the mouse stops, longest where frames are slow.
    public Vector2 sensitivity = new(0.1f, 0.1f);
    public Vector2 smoothing = new(1f, 1f);

    /// <summary>The head: it pitches, and carries the camera.</summary>
    public Transform? cameraHolder;

    /// <summary>Where the look started, degrees (x pitch, y yaw), taken from the body and head when the motor starts.</summary>
    public Vector2 targetDirection;

    /// <summary>The look offset accumulated from the mouse, degrees.</summary>
    public Vector2 mouseAbsolute;

    /// <summary>The mouse movement after smoothing, degrees per frame.</summary>
    public Vector2 smoothMouse;

    /// <summary>The scene's key bindings, found when the motor starts.</summary>
    private InputManager? bindings;
    private float verticalSpeed;
    private float eyeHeight;
    private float lean;
    private float lookPitch;

    /// <summary>The input of the current frame; read from the devices unless a script or test supplies it.</summary>
    public MotorInput Input { get; set; }

    /// <summary>Set when something other than the devices drives the motor (tests, replays).</summary>
    public bool InputSuppliedExternally { get; set; }

    /// <summary>The class-wide values a scene starts with (see ClassWideChannels).</summary>
    internal static void ResetClassWide()
    {
        canMove = true;
        isCrouching = false;
        isSwimming = false;
        waterSurfaceHeight = NoWater;
    }

    protected override void OnStart()
    {
        targetDirection = new Vector2(cameraHolder != null ? MathX.Wrap180(cameraHolder.LocalEulerAngles.X) : 0f, Transform.EulerAngles.Y);
        eyeHeight = standingEyeHeight;
        lookPitch = targetDirection.X;
        bindings = Engine.Scenes.Find.First<InputManager>();
    }

    /// <summary>True while any movement is asked for; NPCs hear a moving player.</summary>
    public bool IsMoving() => Input.Move.LengthSquared() > 1e-6f;

    protected override void OnUpdate()
    {
        if (!InputSuppliedExternally) Input = PlayerInput.Read(bindings);
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        // The floor (a moving cab) turned the body since the last frame: the look turns with it instead of snapping back.
        var body = Get<CharacterBody>();
        if (body) targetDirection.Y += body.TakeCarriedYaw();
        if (canMove) Look(Input.Look);
        // In the water crouch dives instead of crouching.
        isCrouching = canMove && Input.Crouch && !isSwimming;
        if (isSwimming) Swim(canMove ? Input : default, dt);
        else Walk(canMove ? Input : default, dt);
        Head(dt);
    }

    private void Look(Vector2 delta)
    {
        (mouseAbsolute, smoothMouse) = MouseLook.Step(mouseAbsolute, smoothMouse, delta, sensitivity, smoothing);
        var (yaw, pitch) = MouseLook.Angles(targetDirection, mouseAbsolute);
        Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        lookPitch = pitch;
        if (cameraHolder != null) cameraHolder.LocalRotation = MathX.FromEuler(pitch, 0, -lean * leanAngle);
    }

    private void Walk(MotorInput input, float dt)
    {
        float speed = input.Crouch ? crouchSpeed : input.Run ? runSpeed : walkSpeed;
        var move = input.Move;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var horizontal = (right * move.X + forward * move.Y) * speed;

        bool grounded = PlayerGround.IsGrounded(this);
        if (grounded && verticalSpeed < 0) verticalSpeed = -1f;
        if (grounded && input.Jump && !input.Crouch) verticalSpeed = jumpSpeed;
        verticalSpeed -= gravity * dt;
        PlayerGround.Move(this, (horizontal + Vector3.Up * verticalSpeed) * dt);
    }

    /// <summary>
    /// Swimming: slower across the water, no gravity; at rest the body floats so the eyes ride just above the surface,
    /// crouch dives and jump rises (no higher than a little over the floating height, enough to climb a low bank).
    /// In water too shallow to float the floor holds the body up, so the player wades.
    /// </summary>
    private void Swim(MotorInput input, float dt)
    {
        var move = input.Move;
        if (move.LengthSquared() > 1) move = Vector2.Normalize(move);
        var horizontal = (Flat(Transform.Right) * move.X + Flat(Transform.Forward) * move.Y) * swimSpeed;
        float floatFeet = waterSurfaceHeight + floatEyeAbove - standingEyeHeight;
        float feet = Transform.Position.Y;
        float vertical;
        if (input.Crouch) vertical = -diveSpeed;
        else if (input.JumpHeld || input.Jump) vertical = feet < floatFeet + 0.5f ? riseSpeed : 0f;
        else vertical = Math.Clamp((floatFeet - feet) / Math.Max(dt, 1e-4f), -riseSpeed, riseSpeed * 0.6f);
        verticalSpeed = 0f;
        PlayerGround.Move(this, (horizontal + Vector3.Up * vertical) * dt);
    }

    private void Head(float dt)
    {
        float target = isCrouching ? crouchingEyeHeight : standingEyeHeight;
        eyeHeight = MathX.MoveTowards(eyeHeight, target, 4f * dt);
        float leanWas = lean;
        lean = MathX.MoveTowards(lean, canMove && !isSwimming ? Math.Clamp(Input.Lean, -1f, 1f) : 0f, 5f * dt);
        if (cameraHolder != null)
        {
            cameraHolder.LocalPosition = new Vector3(lean * leanDistance, eyeHeight, 0);
            if (lean != leanWas) cameraHolder.LocalRotation = MathX.FromEuler(lookPitch, 0, -lean * leanAngle);
        }
        PlayerGround.Crouch(this, isCrouching);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
