/*
 * Lists the handling data of the weapons the player can hold: damage, timing, spread, sound and
 * where the model sits in view. An entry is tied to its item only by Title, and a firearm to its
 * ammunition by the title in Ammo, so renaming an item means changing the text here too.
 * CatalogueContent.Game exposes the list as its Weapons section.
 */
using System.Numerics;
using Game.Platform.Audio;
using Game.Platform.Weapons;

namespace Game.Catalogue;

/// <summary>The held weapon of every weapon item, by the item's title.</summary>
public static class HeldWeapons
{
    /// <summary>
    /// Values an entry leaves out keep the defaults of WeaponDefinition. The melee and throwable
    /// entries name no ammunition and use the same position for hip and aim, so aiming does not
    /// shift them; the firearms move to X 0 instead.
    /// </summary>
    public static IReadOnlyList<WeaponDefinition> All { get; } = new WeaponDefinition[]
    {
        new()
        {
            // "9mm Rounds" is item 101, made in stacks of 15, so one fresh stack matches this
            // magazine.
            Title = "Pistol", Ammo = "9mm Rounds", Magazine = 15, Damage = 34, FireInterval = 0.16f, HipSpread = 2.2f, AimSpread = 0.4f,
            Recoil = 1.6f, AimFieldOfView = 52f, ReloadSeconds = 1.4f, Sound = GameSounds.PistolShot,
            HipPosition = new(0.14f, -0.14f, 0.32f), AimPosition = new(0f, -0.042f, 0.26f), Muzzle = new(0.15f, 0.035f, 0),
        },
        new()
        {
            Title = "Rifle", Ammo = "7.62mm Rounds", Magazine = 30, Damage = 30, FireInterval = 0.11f, FireMode = FireMode.Auto, CanFireAuto = true,
            HipSpread = 3f, AimSpread = 0.45f, Recoil = 0.9f, AimFieldOfView = 40f, ReloadSeconds = 2f, Sound = GameSounds.RifleShot,
            HipPosition = new(0.15f, -0.15f, 0.34f), AimPosition = new(0f, -0.082f, 0.3f), Muzzle = new(0.56f, 0.035f, 0),
        },
        new()
        {
            Title = "Shotgun", Ammo = "12 Gauge Shells", Magazine = 6, Damage = 16, Pellets = 9, FireInterval = 0.8f, Range = 45f,
            HipSpread = 6f, AimSpread = 4f, Recoil = 4f, AimFieldOfView = 55f, ReloadSeconds = 2.4f, Sound = GameSounds.ShotgunShot,
            HipPosition = new(0.15f, -0.15f, 0.36f), AimPosition = new(0f, -0.038f, 0.3f), Muzzle = new(0.48f, 0.015f, 0),
        },
        new()
        {
            Title = "Knife", Kind = WeaponKind.Melee, Damage = 55, FireInterval = 0.5f, Sound = GameSounds.KnifeSwing, HeldEuler = new(55, 0, -10),
            HipPosition = new(0.16f, -0.13f, 0.3f), AimPosition = new(0.16f, -0.13f, 0.3f),
        },
        new()
        {
            Title = "Axe", Kind = WeaponKind.Melee, Damage = 80, FireInterval = 0.9f, Sound = GameSounds.KnifeSwing, HeldEuler = new(35, 0, -15),
            HipPosition = new(0.2f, -0.2f, 0.36f), AimPosition = new(0.2f, -0.2f, 0.36f),
        },
        new()
        {
            Title = ItemKinds.Grenade, Kind = WeaponKind.Throwable, FireInterval = 1f, Sound = GameSounds.Throw, HeldEuler = new(0, 0, 0),
            HipPosition = new(0.15f, -0.13f, 0.28f), AimPosition = new(0.15f, -0.13f, 0.28f),
        },
    };
}
