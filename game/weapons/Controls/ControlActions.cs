/*
 * Ties each action's stored name, label and defaults to the InputManager field that holds its key.
 * ControlSettings walks the list to resolve bindings, find which action has a key or button, reset
 * stored values and write keys through each row's setter. The rows keep no current binding; that
 * lives in stored settings and is copied into the manager. Ids must stay unique and unchanged,
 * since they form the storage keys, as in "Controls.Key.Jump".
 */
using Engine.Input;

namespace Game.Weapons.Controls;

/// <summary>
/// Every rebindable action of the game scene, in the controls menu's order, with its default key and controller button.
/// <see cref="InputManager.DropWeapon"/> has no row: nothing reads it, and a key that does nothing should not be offered.
/// </summary>
public static class ControlActions
{
    /// <summary>
    /// With no controller button given, PadDefault is Key.None, and ApplyPadBindings skips the
    /// action until the player assigns one. For the four movement rows the setter alone does not
    /// steer: ApplyMovementKeys must then hand the fields to the input axes.
    /// </summary>
    public static readonly ControlAction MoveForward = new("MoveForward", "Move forward", Key.W, m => m.MoveForward, (m, k) => m.MoveForward = k);
    public static readonly ControlAction MoveBack = new("MoveBack", "Move back", Key.S, m => m.MoveBack, (m, k) => m.MoveBack = k);
    public static readonly ControlAction MoveLeft = new("MoveLeft", "Move left", Key.A, m => m.MoveLeft, (m, k) => m.MoveLeft = k);
    public static readonly ControlAction MoveRight = new("MoveRight", "Move right", Key.D, m => m.MoveRight, (m, k) => m.MoveRight = k);
    public static readonly ControlAction Run = new("Run", "Run", Key.LeftShift, m => m.Run, (m, k) => m.Run = k, Key.PadLeftStick);
    public static readonly ControlAction Crouch = new("Crouch", "Crouch", Key.C, m => m.Crouch, (m, k) => m.Crouch = k, Key.PadEast);
    public static readonly ControlAction Jump = new("Jump", "Jump", Key.Space, m => m.Jump, (m, k) => m.Jump = k, Key.PadSouth);
    public static readonly ControlAction LeanLeft = new("LeanLeft", "Lean left", Key.Q, m => m.LeanLeft, (m, k) => m.LeanLeft = k);
    public static readonly ControlAction LeanRight = new("LeanRight", "Lean right", Key.X, m => m.LeanRight, (m, k) => m.LeanRight = k);
    public static readonly ControlAction Use = new("Use", "Use", Key.E, m => m.Use, (m, k) => m.Use = k, Key.PadWest);
    /// <summary>
    /// The label may differ from the Id because only the Id reaches storage; rewording the label
    /// leaves saved bindings intact.
    /// </summary>
    public static readonly ControlAction Pickup = new("Pickup", "Pick up / search", Key.F, m => m.Pickup, (m, k) => m.Pickup = k, Key.PadRightShoulder);
    public static readonly ControlAction Inventory = new("Inventory", "Inventory", Key.Tab, m => m.Inventory, (m, k) => m.Inventory = k, Key.PadNorth);
    /// <summary>
    /// Mouse buttons are Key values too, so they bind like keys. The controller button acts as the
    /// action's current key: if Fire moves to K, the right trigger then acts as K.
    /// </summary>
    public static readonly ControlAction Fire = new("Fire", "Fire", Key.MouseLeft, m => m.Fire, (m, k) => m.Fire = k, Key.PadRightTrigger);
    public static readonly ControlAction Aim = new("Aim", "Aim", Key.MouseRight, m => m.Aim, (m, k) => m.Aim = k, Key.PadLeftTrigger);
    public static readonly ControlAction Reload = new("Reload", "Reload", Key.R, m => m.Reload, (m, k) => m.Reload = k, Key.PadLeftShoulder);
    public static readonly ControlAction Grenade = new("Grenade", "Grenade", Key.G, m => m.Grenade, (m, k) => m.Grenade = k, Key.PadRightStick);
    public static readonly ControlAction FiremodeSingle = new("FiremodeSingle", "Single fire", Key.V, m => m.FiremodeSingle, (m, k) => m.FiremodeSingle = k);
    public static readonly ControlAction FiremodeAuto = new("FiremodeAuto", "Automatic fire", Key.N, m => m.FiremodeAuto, (m, k) => m.FiremodeAuto = k);
    public static readonly ControlAction Slot1 = new("Slot1", "Weapon slot 1", Key.Digit1, m => m.Slot1, (m, k) => m.Slot1 = k, Key.PadUp);
    public static readonly ControlAction Slot2 = new("Slot2", "Weapon slot 2", Key.Digit2, m => m.Slot2, (m, k) => m.Slot2 = k, Key.PadRight);
    public static readonly ControlAction Slot3 = new("Slot3", "Weapon slot 3", Key.Digit3, m => m.Slot3, (m, k) => m.Slot3 = k, Key.PadDown);
    public static readonly ControlAction Slot4 = new("Slot4", "Weapon slot 4", Key.Digit4, m => m.Slot4, (m, k) => m.Slot4 = k, Key.PadLeft);
    public static readonly ControlAction Save = new("Save", "Quick save", Key.F5, m => m.Save, (m, k) => m.Save = k, Key.PadSelect);
    public static readonly ControlAction Load = new("Load", "Quick load", Key.F9, m => m.Load, (m, k) => m.Load = k);
    public static readonly ControlAction Build = new("Build", "Build menu", Key.B, m => m.Build, (m, k) => m.Build = k);
    public static readonly ControlAction Horn = new("Horn", "Train horn", Key.H, m => m.Horn, (m, k) => m.Horn = k);
    public static readonly ControlAction Points = new("Points", "Train points", Key.J, m => m.Points, (m, k) => m.Points = k);
    public static readonly ControlAction Reverser = new("Reverser", "Train reverser", Key.U, m => m.Reverser, (m, k) => m.Reverser = k);
    /// <summary>
    /// The controls menu takes Escape as cancel and never captures it, so once Pause has another
    /// key, resetting to the defaults is the menu's way to give Escape back.
    /// </summary>
    public static readonly ControlAction Pause = new("Pause", "Pause", Key.Escape, m => m.Pause, (m, k) => m.Pause = k, Key.PadStart);

    /// <summary>
    /// Must stay below the fields: static initializers run in textual order, so placed above them
    /// it would collect nulls. A new action has to be added here as well, or its key is not
    /// applied, reset or checked for conflicts.
    /// </summary>
    public static IReadOnlyList<ControlAction> All { get; } = new[]
    {
        MoveForward, MoveBack, MoveLeft, MoveRight, Run, Crouch, Jump, LeanLeft, LeanRight, Use, Pickup, Inventory,
        Fire, Aim, Reload, Grenade, FiremodeSingle, FiremodeAuto, Slot1, Slot2, Slot3, Slot4, Build, Horn, Points, Reverser, Save, Load, Pause,
    };
}
