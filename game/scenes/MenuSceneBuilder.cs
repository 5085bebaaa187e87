/*
 * Assembles the menu scene in one pass. The diorama is built first because the menu component
 * takes its camera, lights, fog and effect profiles from it. The audio sources follow, and the
 * interface comes last because it is handed the wired menu and the click source.
 */
using Engine.Audio;
using Engine.Scenes;
using Game.Platform.Audio;

namespace Game.Scenes;

/// <summary>Scene 0, the main menu: the diorama behind it, its music and effect sources, the interface and the menu component.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var world = MenuDiorama.Build(scene);
        var menu = scene.CreateObject("MainMenu").Add<MainMenuu>();
        menu.MainCamera = world.Camera;
        menu.GloabalLighting = world.Lights;
        menu.FogS = world.Fog;
        menu.EffectCamera = world.Volume;
        menu.EffectProfile = world.Normal;
        menu.EffectProfileBlur = world.Blur;

        var music = scene.CreateObject("Music").Add<AudioSource>();
        music.ClipName = GameSounds.MenuMusic;
        music.Loop = true;
        music.PlayOnStart = true;
        // Gets no clip and no play on start, unlike its neighbours, so it stays silent until
        // something plays through it.
        var clicks = scene.CreateObject("Button Sounds").Add<AudioSource>();
        var ambience = scene.CreateObject("Ambience").Add<AudioSource>();
        ambience.ClipName = GameSounds.EngineHum;
        ambience.Loop = true;
        ambience.PlayOnStart = true;
        menu.Music = music;
        menu.EffectController = new[] { clicks, ambience };

        MenuInterface.Build(scene, menu, clicks);
    }
}
