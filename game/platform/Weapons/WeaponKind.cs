namespace Game.Platform.Weapons;

/// <summary>How a held weapon does its work: shots from a magazine, a short blow, or a thrown grenade.</summary>
public enum WeaponKind
{
    Firearm,
    Melee,
    Throwable,
}
