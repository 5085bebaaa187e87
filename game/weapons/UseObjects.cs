using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Physics;
using Engine.Scenes;
using Stowgrid;

namespace Emberline;

/// <summary>
/// The player's use rays, cast from this object's position along its forward axis. The use ray shows the use cursor
/// with the title of the item it rests on (or "Inspect" on a loot container) and picks the item up with the use key;
/// on touch screens it binds the use button to that item or container instead. The train ray tells the cab controls
/// which lever the player looks at: it sets the lever flags when it hits something within 1.5 units and leaves them
/// as they were when it hits nothing.
/// </summary>
public class UseObjects : Behaviour
{
    /// <summary>Length of the train ray, whatever <see cref="distance"/> says.</summary>
    public const float TrainRayLength = 1.5f;
    public const string EngineLeverTag = "StartEngine";
    public const string DirectionLeverTag = "ChangeDirection";
    public const string ItemTag = "Item";
    public const string InspectText = "Inspect";
    public const string UseCursorName = "UseCursor";
    public const string UseButtonName = "UseButton";

    /// <summary>Length of the item use ray.</summary>
    public float distance = 1.5f;
    private SceneObject? use;
    private SceneObject? useCursor;
    private Label? useText;
    private InputManager? input;
    private Stowgrid.Stowgrid? inventory;
    private Button? useButton;

    /// <summary>True while the use ray rests on an item; the held weapon mirrors it.</summary>
    public static bool useState;

    public ManagerTrain? TrainC;
    private SoundManager? soundManager;
    private PickupItem? pickupItem;
    private WeaponManager? weaponManager;

    internal static void ResetClassWide() => useState = false;

    /// <summary>The object under the use ray this frame (cleared after a pick-up or a binding of the use button).</summary>
    public SceneObject? Use => use;

    protected override void OnStart()
    {
        useCursor = Find.ByName(UseCursorName);
        if (useCursor)
        {
            useText = useCursor.GetInChildren<Label>(includeInactive: true);
            useCursor.SetActive(false);
        }
        inventory = Find.First<Stowgrid.Stowgrid>();
        input = Find.First<InputManager>();
        weaponManager = Find.First<WeaponManager>();
        soundManager = Find.First<SoundManager>();
        pickupItem = Find.First<PickupItem>();
        if (Touch)
        {
            var buttonObject = Find.ByName(UseButtonName);
            if (buttonObject)
            {
                useButton = buttonObject.Get<Button>();
                buttonObject.SetActive(false);
            }
        }
    }

    protected override void OnUpdate()
    {
        UseRay();
        TrainRay();
        if (InventoryManager.showInventory && Touch) ShowButton(false);
    }

    private static bool Touch => InputManager.useMobileInput;

    private void UseRay()
    {
        if (!Physics.RayCast(Transform.Position, Transform.Forward, out var hit, distance, Layers.DefaultRayMask))
        {
            useState = false;
            ShowCursor(false);
            if (Touch) ShowButton(false);
            SetText("");
            return;
        }
        var hitObject = hit.Collider.SceneObject;
        if (hitObject.CompareTag(ItemTag))
        {
            useState = true;
            use = hitObject;
            ShowCursor(true);
            if (Touch) ShowButton(true);
            var item = use.Get<Item>();
            if (!item) return;
            SetText(item.title);
            if (!Touch)
            {
                if (UseKeyDown())
                {
                    if (soundManager) soundManager.Pickup();
                    if (inventory) inventory.AddItem(item);
                    use = null;
                }
                return;
            }
            if (useButton)
            {
                useButton.OnClick.RemoveAllListeners();
                useButton.OnClick.AddListener(() => { if (inventory && item) inventory.AddItem(item); });
            }
            use = null;
            return;
        }
        if (hitObject.CompareTag(LootBox.LootBoxTag))
        {
            if (Touch) ShowButton(true);
            ShowCursor(true);
            SetText(InspectText);
            if (!Touch) return;
            var box = hit.Collider.Get<LootBox>();
            if (useButton)
            {
                useButton.OnClick.RemoveAllListeners();
                useButton.OnClick.AddListener(() => { if (pickupItem && box) pickupItem.InspectLootBox(box); });
            }
            use = null;
            return;
        }
        useState = false;
        use = null;
        ShowCursor(false);
        if (Touch) ShowButton(false);
        SetText("");
    }

    // Paused or dead, nothing is taken.
    private bool UseKeyDown() => Engine.Timing.Time.TimeScale > 0f && !Game.Platform.Player.PlayerVitals.isPlayerDead &&
        Input.GetKeyDown(input && input.Use != Key.None ? input.Use : Key.E);

    private void TrainRay()
    {
        if (!TrainC) return;
        // Trigger volumes are skipped: a volume around the cab must not hide the levers inside it.
        if (!Physics.RayCast(Transform.Position, Transform.Forward, out var hit, TrainRayLength, Layers.DefaultRayMask)) return;
        TrainC.TriggerEngine = hit.Collider.CompareTag(EngineLeverTag);
        TrainC.TriggerDirection = hit.Collider.CompareTag(DirectionLeverTag);
    }

    private void ShowCursor(bool shown)
    {
        if (useCursor && useCursor.ActiveSelf != shown) useCursor.SetActive(shown);
    }

    private void ShowButton(bool shown)
    {
        if (useButton && useButton.SceneObject.ActiveSelf != shown) useButton.SceneObject.SetActive(shown);
    }

    private void SetText(string text)
    {
        if (useText && !string.Equals(useText.Text, text, StringComparison.Ordinal)) useText.Text = text;
    }
}
