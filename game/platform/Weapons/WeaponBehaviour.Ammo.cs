using Stowgrid;
using Game.Platform.Audio;

namespace Game.Platform.Weapons;

public sealed partial class WeaponBehaviour
{
    /// <summary>Rounds of this weapon's calibre carried in the inventory.</summary>
    public int ReserveRounds()
    {
        var ammo = EmberlineInventoryExtended.ammoItems;
        int total = 0;
        for (int i = 0; i < ammo.Count; i++)
        {
            var entry = ammo[i];
            if (entry && entry.item && entry.item.id == ammoId) total += Math.Max(0, entry.item.stackSize);
        }
        return total;
    }

    /// <summary>Starts a reload when the magazine is not full and rounds of its calibre are carried.</summary>
    public void StartReload()
    {
        if (kind != WeaponKind.Firearm || IsReloading || bulletsInMagazine >= magazineSize || ReserveRounds() <= 0) return;
        reloadLeft = reloadSeconds;
        IsAiming = false;
        PlayFireSound(GameSounds.Reload);
    }

    /// <summary>Fills the magazine from the ammunition entries in inventory order, removing the ones it empties.</summary>
    private void FinishReload()
    {
        reloadLeft = -1f;
        int needed = magazineSize - bulletsInMagazine;
        var ammo = EmberlineInventoryExtended.ammoItems;
        for (int i = 0; i < ammo.Count && needed > 0; i++)
        {
            var entry = ammo[i];
            if (!entry || !entry.item || entry.item.id != ammoId || entry.item.stackSize <= 0) continue;
            int taken = Math.Min(needed, entry.item.stackSize);
            entry.item.stackSize -= taken;
            bulletsInMagazine += taken;
            needed -= taken;
            if (entry.item.stackSize <= 0 && inventory) inventory.RemoveItem(entry);
        }
    }
}
