/*
 * Runs the authored scenes headless and checks that options picked in the menu's dropdowns change
 * the look of the game scene and survive a restart. A restart is played by disposing one host and
 * starting another on the same temporary directory, where the settings are kept. Run starts a
 * host, ChooseLowest sets the dropdowns, and Look gathers the visible result into one tuple to
 * compare.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Startup;
using Game.Scenes;

namespace Tests.Game.Flow;

/// <summary>The menu's graphics options in the authored scenes: they reach the game scene and the next start.</summary>
[Collection(GameCollection.Name)]
public sealed class GraphicsOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test begins with an empty directory,
    /// shared only by the hosts it starts itself.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("ironrail-graphics-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private HeadlessHost Run(int scene)
    {
        var host = new HeadlessHost(GameBuild.Scenes, directory);
        // Must come before Start, so that the game's startup work is in place when the first scene
        // opens.
        GameStartup.Install(host.Runtime);
        host.Start(scene);
        host.Frame();
        if (scene == GameBuild.MainMenu) Find.ByName("Settings")!.Get<Button>()!.Press();
        return host;
    }

    private static Dropdown List(string name) => Find.ByName(name)!.Get<Dropdown>()!;

    /// <summary>Shadows of the scene's first light, every main camera's far clip, fog, every volume, the mist.</summary>
    private static (LightShadows Shadows, float Far, bool Fog, bool Effects, bool Mist) Look(Scene scene)
    {
        var objects = scene.Roots.SelectMany(r => r.Descendants().Prepend(r)).ToList();
        var light = objects.Select(o => o.Get<Light>()).First(l => l != null)!;
        // Single throws when the main cameras disagree on the far clip, so one number can stand
        // for them all.
        var far = objects.Where(o => o.CompareTag("MainCamera")).Select(o => o.Get<Camera>()!.FarClip).Distinct().Single();
        var volumes = objects.SelectMany(o => o.GetAll<Volume>()).ToList();
        // All is true for an empty list, so without this check a scene with no volumes would count
        // as having its effects on.
        Assert.NotEmpty(volumes);
        var mist = objects.Single(o => o.Name == GraphicsOptions.MistObjectName);
        return (light.Shadows, far, RenderSettings.Fog, volumes.All(v => v.Enabled), mist.ActiveSelf);
    }

    private static void ChooseLowest()
    {
        // Quality goes first because choosing it later would decide the textures again, as the
        // last test shows.
        List("Quality").Value = 0;
        List("Textures").Value = 0;
        List("Shadows").Value = 0;
        List("View Distance").Value = 0;
        // In this list and in Fog, entry 1 is the off choice, unlike the others where the lowest
        // is 0.
        List("Post Processing").Value = 1;
        List("Fog").Value = 1;
        List("Effects").Value = 0;
    }

    [Fact]
    public void Options_chosen_in_the_menu_reach_the_game_scene_and_the_next_start()
    {
        // The block disposes the first host before the second opens the same directory.
        using (var first = Run(GameBuild.MainMenu))
        {
            ChooseLowest();
            SceneLoader.Load(GameBuild.GameScene);
            first.Frames(2);
            Assert.Equal((LightShadows.None, 50f, false, false, false), Look(first.ActiveScene!));
        }

        using var second = Run(GameBuild.MainMenu);
        Assert.Equal(0, QualitySettings.Level);
        Assert.Equal(GraphicsOptions.TextureLimits[0], QualitySettings.TextureMipLimit);
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 1, 0 }, new[] { "Quality", "Textures", "Shadows", "View Distance", "Post Processing", "Fog", "Effects" }.Select(n => List(n).Value));
        // The saved options also shape the menu scene itself, before anything is chosen in this
        // run.
        Assert.Equal((LightShadows.None, 50f, false, false, false), Look(second.ActiveScene!));
    }

    [Fact]
    public void Scenes_keep_their_authored_look_until_an_option_is_chosen()
    {
        using var host = Run(GameBuild.GameScene);
        Assert.Equal((LightShadows.Soft, 1000f, true, true, true), Look(host.ActiveScene!));
    }

    [Fact]
    public void A_quality_chosen_after_the_textures_decides_them_at_the_next_start()
    {
        using (var first = Run(GameBuild.MainMenu))
        {
            List("Textures").Value = 0;
            List("Quality").Value = 1;
        }
        using var second = Run(GameBuild.MainMenu);
        Assert.Equal(1, QualitySettings.Level);
        // The texture limit comes from the preset of quality 1, not from entry 0 chosen before it.
        Assert.Equal(QualityPreset.Defaults[1].TextureMipLimit, QualitySettings.TextureMipLimit);
    }
}
