using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Stowgrid;

/// <summary>
/// The player's reach into the world. With <see cref="InteractionType.raycastFromCamera"/> the pickup key searches the
/// loot container or NPC body the camera looks at within <see cref="raycastPickupDistance"/> (this ray never picks
/// items up: the use key does); with <see cref="InteractionType.triggerPickup"/> the key takes every item inside the
/// player's trigger volume; with <see cref="InteractionType.clickToPickup"/> clicking an item takes it.
/// </summary>
public class PickupItem : Behaviour, ITriggerHandler
{
    public const string SearchText = "Search";
    public const string NoItemLine = "Other item equal null";
    public const string HasItemLine = "Other item has item component";
    public const string FleshTag = "Flesh";
    public const string ItemTag = "Item";

    public InteractionType interactionType = InteractionType.raycastFromCamera;
    public Key pickupKey = Key.F;
    public Transform? playerCamera;
    public float raycastPickupDistance = 3.0f;
    public Stowgrid? inventory;
    public Label? itemNameTooltip;

    protected override void OnStart()
    {
        if (itemNameTooltip) itemNameTooltip.Text = "";
        if (playerCamera == null)
        {
            var camera = Find.WithTag("MainCamera");
            if (camera) playerCamera = camera.Transform;
        }
        if (!inventory) inventory = Find.First<Stowgrid>();
        var bindings = Find.First<InputManager>();
        if (bindings && bindings.Pickup != Key.None) pickupKey = bindings.Pickup;
    }

    protected override void OnUpdate()
    {
        if (interactionType == InteractionType.raycastFromCamera) PickupWithRaycast();
    }

    public void PickupWithRaycast()
    {
        // Paused or dead, nothing is searched: the loot window would open under the pause panel or the game-over screen.
        if (Time.TimeScale == 0f || Game.Platform.Player.PlayerVitals.isPlayerDead) return;
        if (!Ray(out var hit)) return;
        var target = hit.Collider.SceneObject;
        if (target.CompareTag(LootBox.LootBoxTag))
        {
            var box = target.Get<LootBox>();
            if (box && !InventoryManager.showInventory && Input.GetKeyDown(pickupKey)) Search(box);
        }
        if (target.CompareTag(FleshTag))
        {
            var part = target.Get<PlayerHitTarget>();
            // Alive or dead, a body is searched like a box; a body without a container has nothing to show.
            if (part && !InventoryManager.showInventory && Input.GetKeyDown(pickupKey) && part.lootBox) Search(part.lootBox);
        }
    }

    public void InspectLootBoxWithRaycast()
    {
        if (!Ray(out var hit))
        {
            if (itemNameTooltip && itemNameTooltip.Text.Length > 0) itemNameTooltip.Text = "";
            return;
        }
        if (itemNameTooltip) itemNameTooltip.Text = "";
        var target = hit.Collider.SceneObject;
        var box = target.CompareTag(LootBox.LootBoxTag) ? target.Get<LootBox>() : null;
        if (!box || InventoryManager.showInventory) return;
        if (itemNameTooltip) itemNameTooltip.Text = SearchText;
        if (Input.GetKeyDown(pickupKey)) Search(box);
    }

    public void InspectLootBox(LootBox lootBox) => Search(lootBox);

    void ITriggerHandler.OnTriggerStaying(Collider other) => TakeFromVolume(other);

    // The first step inside counts too: an item dropped at the player's feet is taken by the same press.
    void ITriggerHandler.OnTriggerEntered(Collider other) => TakeFromVolume(other);

    private void TakeFromVolume(Collider other)
    {
        if (interactionType != InteractionType.triggerPickup || !Input.GetKeyDown(pickupKey) || !other) return;
        var item = other.Get<Item>();
        Log.Info(item ? HasItemLine : NoItemLine);
        if (item && other.CompareTag(ItemTag) && inventory) inventory.AddItem(item);
    }

    private bool Ray(out RayHit hit)
    {
        hit = default;
        if (playerCamera == null) return false;
        return Physics.RayCast(playerCamera.Position, playerCamera.Forward, out hit, raycastPickupDistance, Layers.Everything);
    }

    private void Search(LootBox box)
    {
        if (inventory) inventory.SearchLootBox(box);
    }
}
