using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;
using Game.Platform.Weapons;
using Stowgrid;

namespace Emberline;

/// <summary>
/// Decides which of the player's weapons is held. Every weapon is a scene object under the sway object; one is shown
/// at a time, in answer to the equipment panels' slot keys, the grenade key, loading, death, water, placing and timed
/// actions. A weapon stands for an inventory item by name: its <c>weaponName</c> equals the item's title. Changes lock
/// the slot keys for half a second (a touch change for 1.1 s); the grenade key ignores the lock.
/// </summary>
public class WeaponManager : Behaviour
{
    public const string HideState = "Hide";
    public const string UnhideState = "Unhide";
    public const string UnequipNullLine = "Unequip weapon: items you try to unequip is null";
    public const string HideAllLine = "Hide weapon works";
    public const string UnhideOnLoadLine = "weapon to unhide on load :";
    public const string GrenadeTitle = "Grenade";
    public const Key GrenadeKey = Key.G;

    public List<WeaponBehaviour> weapons = new();
    public List<EquipmentPanel> equipmentPanel = new();
    public Animator? weaponHolderAnimator;
    private Transform? swayTransform;
    private Stowgrid.Stowgrid? inventory;
    public SceneObject? scopeUI;
    public WeaponBehaviour? activeWeapon;
    private WeaponBehaviour? weaponToUnhide;
    private SoundManager? soundManager;
    public string grenadeItemName = "Grenade";
    private bool ChangingWeapon;
    private Key grenadeKey = GrenadeKey;

    /// <summary>The weapon-change lock, for those who watch it (slot keys are ignored while it is on).</summary>
    public bool IsChangingWeapon => ChangingWeapon;

    protected override void OnCreate()
    {
        var sway = Find.First<WeaponSway>();
        if (sway) swayTransform = sway.Transform;
        soundManager = Find.First<SoundManager>();
        if (swayTransform != null)
            foreach (var weapon in swayTransform.SceneObject.GetAllInChildren<WeaponBehaviour>(includeInactive: true)) weapons.Add(weapon);
        inventory = Find.First<Stowgrid.Stowgrid>();
        // G unless the player bound the grenade to another key.
        var input = Find.First<InputManager>();
        if (input && input.Grenade != Key.None) grenadeKey = input.Grenade;
    }

    protected override void OnUpdate()
    {
        // Paused, the slot keys wait; a swimmer holds nothing (the weapon put away comes back on leaving the water).
        if (!PlayerVitals.isPlayerDead && Time.TimeScale > 0f && !PlayerMotor.isSwimming) SlotInput();
        if (activeWeapon && activeWeapon.weaponName == GrenadeTitle && !HasItem(GrenadeTitle))
        {
            Play(HideState);
            CallLater(nameof(HideWeapon), 0.5f);
        }
    }

    public void HideWeapon()
    {
        if (!activeWeapon) return;
        activeWeapon.SceneObject.SetActive(false);
        activeWeapon = null;
        if (soundManager) soundManager.WeaponPicking(true);
    }

    /// <summary>Puts the held weapon away as <see cref="HideWeapon"/> does, keeping it as the one the next
    /// <see cref="UnhideWeapon"/> brings back (the player swims: the weapon returns on leaving the water).</summary>
    public void HideWeaponUntilUnhide()
    {
        var held = activeWeapon;
        HideWeapon();
        if (held) weaponToUnhide = held;
    }

    public void UnhideWeapon()
    {
        if (weaponToUnhide)
        {
            activeWeapon = weaponToUnhide;
            weaponToUnhide.SceneObject.SetActive(true);
        }
        if (soundManager) soundManager.WeaponPicking(false);
        Play(UnhideState);
        weaponToUnhide = null;
        CallLater(nameof(SetChangingWeaponFalse), 0.5f);
    }

    public void SetChangingWeaponFalse() => ChangingWeapon = false;

    public void SlotInput()
    {
        if (Input.GetKeyDown(grenadeKey) && HasItem(GrenadeTitle))
        {
            ChangingWeapon = true;
            Play(HideState);
            HideWeapon();
            foreach (var weapon in weapons)
                if (weapon && weapon.weaponName == grenadeItemName) weaponToUnhide = weapon;
            UnhideWeapon();
        }
        if (equipmentPanel == null || ChangingWeapon) return;
        for (int i = 0; i < equipmentPanel.Count; i++)
        {
            var panel = equipmentPanel[i];
            if (!panel || !Input.GetKeyDown(panel.activateKey)) continue;
            var item = panel.equipedItem;
            if (!item) continue;
            if (activeWeapon && ReferenceEquals(activeWeapon.currentItem, item)) return;
            ChangingWeapon = true;
            Play(HideState);
            HideWeapon();
            Choose(item);
            UnhideWeapon();
        }
    }

    public void MobileSlotInput(int equipmentPanelIndexInPanels)
    {
        if (equipmentPanel == null || ChangingWeapon || PlayerMotor.isSwimming) return;
        var item = equipmentPanel[equipmentPanelIndexInPanels].equipedItem;
        if (!item) return;
        if (activeWeapon && activeWeapon.SceneObject.Name == item.title) return;
        ChangingWeapon = true;
        Play(HideState);
        CallLater(nameof(HideWeapon), 0.5f);
        Choose(item);
        CallLater(nameof(UnhideWeapon), 0.6f);
        CallLater(nameof(SetChangingWeaponFalse), 1.1f);
    }

    /// <summary>Shows the weapon of <paramref name="item"/> when nothing is held: every matching weapon is activated, the last one is held.</summary>
    public void AutoEquip(Item item)
    {
        if (activeWeapon || !item) return;
        foreach (var weapon in weapons)
        {
            if (!weapon || weapon.weaponName != item.title) continue;
            weapon.currentItem = item;
            weapon.SceneObject.SetActive(true);
            activeWeapon = weapon;
        }
        if (activeWeapon)
        {
            if (soundManager) soundManager.WeaponPicking(false);
            Play(UnhideState);
        }
    }

    public void UneqipWeapon(Item? item)
    {
        if (!item)
        {
            Log.Info(UnequipNullLine);
            return;
        }
        foreach (var weapon in weapons)
        {
            if (!weapon || weapon.weaponName != item.title || !weapon.SceneObject.ActiveInHierarchy) continue;
            Play(HideState);
            CallLater(nameof(HideWeapon), 0.5f);
        }
    }

    public void EquipmentPanelDisableRemovedWeapon(Item? item)
    {
        // A destroyed item still names its weapon: its title is read, not its presence.
        if ((object?)item == null) return;
        // A weapon waiting to come back (put away in water) whose item left its panel stays away.
        if (weaponToUnhide && weaponToUnhide.weaponName == item.title) weaponToUnhide = null;
        if (!activeWeapon) return;
        if (activeWeapon.weaponName == item.title) HideWeapon();
    }

    public int GetActiveWeaponIndex()
    {
        if (!activeWeapon) return -1;
        var current = activeWeapon.currentItem;
        for (int i = 0; i < equipmentPanel.Count; i++)
        {
            var held = equipmentPanel[i] ? equipmentPanel[i].equipedItem : null;
            // Two absent items count as the same: a weapon without an item matches the first empty panel.
            if (!held && !current) return i;
            if (held && ReferenceEquals(held, current)) return i;
        }
        return -1;
    }

    public void ActivateByIndexOnLoad(int equipmentPanelIndexInPanels)
    {
        if (equipmentPanelIndexInPanels < 0 || equipmentPanelIndexInPanels >= equipmentPanel.Count) return;
        var panel = equipmentPanel[equipmentPanelIndexInPanels];
        if (!panel || !panel.equipedItem) return;
        var item = panel.equipedItem;
        foreach (var weapon in weapons)
        {
            if (!weapon || weapon.weaponName != item.title) continue;
            weaponToUnhide = weapon;
            weapon.currentItem = item;
            Log.Info(UnhideOnLoadLine + weapon.weaponName);
        }
        UnhideWeapon();
    }

    public WeaponBehaviour? GetWeapon(Item item) => item ? GetWeapon(item.title) : null;

    public WeaponBehaviour? GetWeapon(string name)
    {
        foreach (var weapon in weapons)
            if (weapon && weapon.weaponName == name) return weapon;
        return null;
    }

    public void HideAll()
    {
        Log.Info(HideAllLine);
        if (!activeWeapon) return;
        activeWeapon.SceneObject.SetActive(false);
        Play(HideState);
    }

    public void HideWeaponOnDeath()
    {
        if (weaponHolderAnimator) weaponHolderAnimator.SetLayerWeight(1, 0f);
        Play(HideState);
    }

    public void UnhideWeaponOnRespawn()
    {
        if (weaponHolderAnimator) weaponHolderAnimator.SetLayerWeight(1, 1f);
        Play(HideState);
    }

    /// <summary>Every weapon named like the item becomes the one to show and stands for the item; the last match wins.</summary>
    private void Choose(Item item)
    {
        foreach (var weapon in weapons)
        {
            if (!weapon || weapon.weaponName != item.title) continue;
            weaponToUnhide = weapon;
            weapon.currentItem = item;
        }
    }

    private bool HasItem(string title) => inventory && inventory.CheckIfItemExist(title);

    private void Play(string state)
    {
        if (weaponHolderAnimator) weaponHolderAnimator.Play(state);
    }
}
