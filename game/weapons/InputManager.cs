using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

/// <summary>
/// The game scene's key bindings and its smoothed keyboard movement axes. The scene sets every binding (the game's
/// builder takes them from the stored controls); the first thirteen are the kit's, the rest the game's own. The
/// class-wide values tell everyone whether touch controls are on and carry the touch joystick, touch look and the
/// smoothed axes.
/// </summary>
public class InputManager : Behaviour
{
    public bool _useMobileInput;
    /// <summary>Copied from <see cref="_useMobileInput"/> when the manager is created; kept for the rest of the run.</summary>
    public static bool useMobileInput;

    public Key Crouch;
    public Key Run;
    public Key Jump;
    public Key LeanLeft;
    public Key LeanRight;
    public Key Fire;
    public Key Aim;
    public Key Use;
    /// <summary>Kept with the kit's bindings, but nothing reads it, so the controls menu does not offer it.</summary>
    public Key DropWeapon;
    public Key Reload;
    public Key FiremodeSingle;
    public Key FiremodeAuto;
    public Key Inventory;

    public static Vector2 joystickInputVector;
    public static Vector2 touchPanelLook;

    private readonly float playerBodyMovementSmoothness = 5f;

    public static float horizontalFactor;
    public static float verticalFactor;

    // The game's own bindings, beyond the kit's.
    public Key MoveForward;
    public Key MoveBack;
    public Key MoveLeft;
    public Key MoveRight;
    public Key Pickup;
    public Key Grenade;
    public Key Slot1;
    public Key Slot2;
    public Key Slot3;
    public Key Slot4;
    public Key Save;
    public Key Load;
    public Key Pause;
    public Key Build;
    /// <summary>The train's horn, points and reverser, worked from the cab.</summary>
    public Key Horn;
    public Key Points;
    public Key Reverser;
    /// <summary>Scales mouse look.</summary>
    public float lookSensitivity = 1f;
    /// <summary>Mouse up looks down.</summary>
    public bool invertLook;
    /// <summary>The player's view, whose field of view the controls set.</summary>
    public Engine.Rendering.Camera? playerView;

    /// <summary>The run's touch flag lives as long as the process; see ClassWideChannels.</summary>
    internal static void ResetRunWide() => useMobileInput = false;

    /// <summary>The touch sticks and the smoothed axes start over with each scene.</summary>
    internal static void ResetClassWide()
    {
        joystickInputVector = Vector2.Zero;
        touchPanelLook = Vector2.Zero;
        horizontalFactor = 0;
        verticalFactor = 0;
    }

    protected override void OnCreate()
    {
        useMobileInput = _useMobileInput;
        ApplyMovementKeys();
    }

    protected override void OnUpdate() => MovementDirection();

    /// <summary>True while the run key is held, frame by frame.</summary>
    public new bool IsRunning() => Input.GetKey(Run);

    public void MovementDirection()
    {
        float t = Math.Clamp(Time.DeltaTime * playerBodyMovementSmoothness, 0f, 1f);
        horizontalFactor += (Input.GetAxis("Horizontal") - horizontalFactor) * t;
        t = Math.Clamp(Time.DeltaTime * playerBodyMovementSmoothness, 0f, 1f);
        verticalFactor += (Input.GetAxis("Vertical") - verticalFactor) * t;
    }

    /// <summary>Hands the movement bindings to the platform's "Horizontal" and "Vertical" axes; the arrow keys always steer too.</summary>
    public void ApplyMovementKeys()
    {
        var input = Engine.Hosting.Runtime.Require().System<InputSystem>();
        input.SetAxisKeys("Horizontal", new[] { MoveLeft, Key.Left }, new[] { MoveRight, Key.Right });
        input.SetAxisKeys("Vertical", new[] { MoveBack, Key.Down }, new[] { MoveForward, Key.Up });
    }
}
