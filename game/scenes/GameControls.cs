using Engine.Audio;
using Engine.Rendering;
using Game.Platform.Audio;
using Game.Weapons.Controls;

namespace Game.Scenes;

/// <summary>The game scene's input settings (bindings from the stored controls) and its sound manager with the game's interface and weapon sounds.</summary>
internal static class GameControls
{
    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var input = scene.CreateObject("InputManager").Add<InputManager>();
        input.playerView = parts.Player.GetInChildren<Camera>(includeInactive: true);
        ControlSettings.ApplyTo(input);

        var sounds = scene.CreateObject("SoundManager");
        sounds.Add<AudioSource>();
        var manager = sounds.Add<SoundManager>();
        var clips = AudioClips.Current;
        manager.pickupSound = clips.Find(GameSounds.Pickup);
        manager.inventoryOpenSound = clips.Find(GameSounds.InventoryOpen);
        manager.clickSound = clips.Find(GameSounds.Click);
        manager.weaponHide = clips.Find(GameSounds.WeaponHide);
        manager.weaponUnhide = clips.Find(GameSounds.WeaponUnhide);
    }
}
