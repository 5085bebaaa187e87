using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Engine.Storage;
using Game.Platform.Host;
using Game.Platform.Player;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Scenes;

/// <summary>The three authored scenes played from the menu to the game-over screen and back, by pressing their buttons.</summary>
public class GameFlowTests : IDisposable
{
    private readonly RecordingActivity activity = new();
    private readonly HeadlessHost host;

    public GameFlowTests()
    {
        HostClasses.SetActivity(activity);
        host = new HeadlessHost(GameBuild.Scenes);
        host.Start(GameBuild.MainMenu);
        host.Frame();
    }

    public void Dispose()
    {
        host.Dispose();
        HostClasses.SetActivity(null);
    }

    private static void Press(string name)
    {
        var button = Find.ByName(name)?.Get<Button>();
        Assert.True(button != null, $"no active button \"{name}\"");
        button!.Press();
    }

    private string Active => host.ActiveScene!.Name;

    [Fact]
    public void From_the_menu_through_loading_into_a_round_that_can_be_paused_lost_and_left()
    {
        Press("New Game");
        Assert.NotNull(Find.ByName("NewGamePanel"));
        Press("Start");
        host.Frame();
        Assert.Equal("Loading", Active);
        host.RunFor(3.1f);
        Assert.Equal("Game", Active);

        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Assert.NotNull(Find.First<PlayerMotor>());
        Press("Pause");
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Press("Resume");
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);

        Find.First<PlayerVitals>()!.ApplyDamage(100);
        host.Frames(2);
        Assert.NotNull(Find.ByName("UIGameOver"));
        Press("Return");
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
        host.Frame();
        Assert.Equal("MainMenu", Active);
    }

    [Fact]
    public void Every_graphics_option_has_a_list_that_reaches_the_menu()
    {
        Press("Settings");
        foreach (var name in new[] { "Quality", "Textures", "Anti-aliasing", "Shadows", "View Distance", "Post Processing", "Fog", "Effects" })
        {
            var list = Find.ByName(name)?.Get<Dropdown>();
            Assert.True(list != null, name);
            Assert.True(list!.Options.Count >= 2, name);
        }
        Find.ByName("View Distance")!.Get<Dropdown>()!.Value = 0;
        Assert.Equal(50f, global::Engine.Rendering.Camera.Main!.FarClip);
        host.Frame();
        Assert.StartsWith("刷新率 : ", Find.ByName("Settings FPS")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_game_over_screen_asks_for_one_advert_and_the_video_respawns()
    {
        StoredSettings.SetInt("Scene", 2);
        SceneLoader.Load(GameBuild.GameScene);
        host.Frame();
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
        Find.First<PlayerVitals>()!.health = 0;
        host.Frames(5);
        Assert.Equal(1, activity.Count("ChaPing()"));
        Press("Respawn");
        Assert.Equal(1, activity.Count("GameVideo1(0)"));
        HostMessages.Send("AndroidObj", "AdSuccessCallBack", "0");
        host.Frames(2);
        Assert.Equal("Game", Active);
        Assert.NotNull(Find.ByName("IntroGamePlay"));
        Assert.Empty(host.Runtime.Logger.Errors);
    }
}
