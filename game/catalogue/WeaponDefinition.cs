using System.Numerics;
using Game.Platform.Weapons;

namespace Game.Catalogue;

/// <summary>
/// How the held first-person weapon of an item handles: its title (the item's), the way it works, its ammunition by
/// title, magazine, damage per ray, pace, pellets, spread from the hip and down the sights, recoil, the narrower view
/// when aiming, the reload time, its sound, where it is held and where its muzzle is on the item's model (model space).
/// </summary>
public sealed record WeaponDefinition
{
    public required string Title { get; init; }
    public WeaponKind Kind { get; init; } = WeaponKind.Firearm;
    public FireMode FireMode { get; init; } = FireMode.Semi;
    public bool CanFireAuto { get; init; }
    public string Ammo { get; init; } = "";
    public int Magazine { get; init; }
    public float Damage { get; init; }
    public float FireInterval { get; init; } = 0.2f;
    public float Range { get; init; } = 150f;
    public int Pellets { get; init; } = 1;
    public float HipSpread { get; init; } = 2.5f;
    public float AimSpread { get; init; } = 0.5f;
    public float Recoil { get; init; } = 1f;
    public float AimFieldOfView { get; init; } = 48f;
    public float ReloadSeconds { get; init; } = 1.6f;
    public string Sound { get; init; } = "";
    public Vector3 HipPosition { get; init; } = new(0.2f, -0.2f, 0.45f);
    public Vector3 AimPosition { get; init; } = new(0f, -0.12f, 0.34f);
    /// <summary>How the upright model is turned in the hand (degrees): by default the barrel (+X) ahead.</summary>
    public Vector3 HeldEuler { get; init; } = new(0, -90, 0);
    /// <summary>The muzzle on the upright model (barrel along +X), where the flash shows.</summary>
    public Vector3 Muzzle { get; init; }
}
