using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Audio;
using Game.Platform.Player;

namespace Stowgrid;

/// <summary>
/// The one place the inventory reaches the key bindings, the interface sounds and the consumable marker, so
/// that the window does not care where they come from: the scene's <see cref="InputManager"/> (Tab without one),
/// the scene's <see cref="SoundManager"/> (one-shots on the window's own audio source without one), and the kit's
/// <see cref="ConsumableEffect"/>.
/// </summary>
internal static class InventoryFeedback
{
    public const Key InventoryKey = Key.Tab;

    public static bool UseMobileInput => InputManager.useMobileInput;

    public static void InventoryOpen()
    {
        var sounds = Find.First<SoundManager>();
        if (sounds != null) sounds.InventoryOpen();
        else Play(GameSounds.InventoryOpen);
    }

    public static void InventoryClose() => Play(GameSounds.Click, 0.6f);

    public static void Click()
    {
        var sounds = Find.First<SoundManager>();
        if (sounds != null) sounds.Click();
        else Play(GameSounds.Click);
    }

    public static void Pickup()
    {
        var sounds = Find.First<SoundManager>();
        if (sounds != null) sounds.Pickup();
        else Play(GameSounds.Pickup);
    }

    public static void Drop() => Play(GameSounds.WeaponHide, 0.8f);
    public static void PutInLoot() => Play(GameSounds.Click, 0.8f);
    public static void ChestOpen() => Play(GameSounds.ChestOpen, 0.9f);

    /// <summary>Whether the item's object carries the first-person kit's consumable component.</summary>
    public static bool IsConsumable(Item item) => item.Get<ConsumableEffect>() != null;

    private static void Play(string clip, float volume = 1f)
    {
        var window = Find.First<InventoryManager>();
        if (window == null) return;
        var source = window.Get<AudioSource>();
        if (source != null) source.PlayOneShot(clip, volume);
    }
}
