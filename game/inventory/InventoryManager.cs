using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Engine.Timing;

namespace Stowgrid;

/// <summary>
/// Opens and closes the inventory window, in inventory or loot mode, and switches the pointer between game look
/// and interface use. Other parts drive it only through the shared <see cref="showInventory"/> flag and
/// <see cref="mode"/>; the window follows at its next frame update, opening and closing once per change.
/// </summary>
public class InventoryManager : Behaviour
{
    public enum ActiveMode
    {
        loot = 0,
        inventory = 1,
    }

    public ActiveMode mode = ActiveMode.inventory;
    private Canvas? canvas;
    /// <summary>The wish that the window be open: any part may set or clear it.</summary>
    public static bool showInventory;
    private bool isOpen;
    /// <summary>Authored; nothing reads it.</summary>
    public bool lookCursorWhenInventoryOff = true;
    public OnInventoryOpen OnOpen = new();
    public OnInventoryClose OnClose = new();
    private Stowgrid? inventory;
    /// <summary>Supplies the inventory key.</summary>
    private InputManager? inputManager;
    /// <summary>Plays the opening sound.</summary>
    private SoundManager? soundManager;
    /// <summary>The touch area used to look around; hidden while the window is open on touch input.</summary>
    public SceneObject? mobileLookPanel;

    // The frame in which the window took the escape key, so the pause key leaves that press alone.
    private static int escapeTakenFrame = -1;

    /// <summary>True while the window is wanted open, and in the frame it closed on escape: escape is the window's then.</summary>
    public static bool HoldsEscape => showInventory || escapeTakenFrame == Time.FrameCount;

    public bool IsOpen => isOpen;

    internal static void ResetClassWide()
    {
        showInventory = false;
        escapeTakenFrame = -1;
    }

    protected override void OnEnabled()
    {
        if (canvas == null) canvas = Get<Canvas>();
        if (inventory == null) inventory = Find.First<Stowgrid>();
        InventoryClose();
    }

    protected override void OnStart()
    {
        soundManager = Find.First<SoundManager>();
        showInventory = false;
        isOpen = false;
        escapeTakenFrame = -1;
        InventoryClose();
        if (canvas != null) canvas.Enabled = false;
        inputManager = Find.First<InputManager>();
        Cursor.Visible = false;
        Cursor.Lock = CursorLock.Confined;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) && showInventory)
        {
            mode = ActiveMode.inventory;
            showInventory = false;
            escapeTakenFrame = Time.FrameCount;
        }
        // Paused or dead, the key stays put: the window would open under the pause panel or the game-over screen.
        bool keyHeld = Time.TimeScale == 0f || Game.Platform.Player.PlayerVitals.isPlayerDead;
        if (!keyHeld && Input.GetKeyDown(inputManager != null ? inputManager.Inventory : InventoryFeedback.InventoryKey))
        {
            bool opening = !showInventory;
            showInventory = !showInventory;
            if (opening)
            {
                if (soundManager != null) soundManager.InventoryOpen();
                else InventoryFeedback.InventoryOpen();
            }
        }
        if (showInventory) InventoryOpen();
        else
        {
            mode = ActiveMode.inventory;
            InventoryClose();
        }
        var lootHolder = inventory != null ? inventory.lootPanel : null;
        if (lootHolder != null) lootHolder.SceneObject.SetActive(mode == ActiveMode.loot);
    }

    /// <summary>For a touch button: flips the shared flag, without a sound.</summary>
    public void MobileToggle() => showInventory = !showInventory;

    internal void InventoryOpen()
    {
        if (isOpen) return;
        if (!InventoryFeedback.UseMobileInput)
        {
            Cursor.Visible = true;
            Cursor.Lock = CursorLock.Free;
        }
        else if (mobileLookPanel != null) mobileLookPanel.SetActive(false);
        if (canvas != null) canvas.Enabled = true;
        OnOpen.Invoke();
        isOpen = true;
    }

    internal void InventoryClose()
    {
        if (!isOpen) return;
        if (!InventoryFeedback.UseMobileInput)
        {
            Cursor.Visible = false;
            Cursor.Lock = CursorLock.Locked;
        }
        else if (mobileLookPanel != null) mobileLookPanel.SetActive(true);
        if (canvas != null) canvas.Enabled = false;
        OnClose.Invoke();
        isOpen = false;
    }
}
