namespace Game.Platform.Weapons;

/// <summary>One shot per press, or shots for as long as the fire key is held.</summary>
public enum FireMode
{
    Semi,
    Auto,
}
