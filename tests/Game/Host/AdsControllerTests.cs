/*
 * Checks how the adverts controller reacts to the game over screen: it adds to a stored failure
 * count on each frame the screen is on, and asks the host for an advert once. The scenes are built
 * in callbacks, with the watched screen handed to the controller, and the results are read from
 * the stored settings and the rig's recorded calls.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Game.Platform.Host;
using Engine.Storage;
using Tests.Game.Flow;

namespace Tests.Game.Host;

[Collection("Game")]
public class AdsControllerTests
{
    [Fact]
    public void Ten_frames_of_game_over_count_ten_failures_and_ask_for_one_advert()
    {
        SceneObject? gameOver = null;
        using var rig = new FlowRig(game: s =>
        {
            gameOver = s.CreateObject("GameOver");
            gameOver.SetActive(false);
            s.CreateObject("Ads").Add<AdsController>().GameOver = gameOver;
        });
        rig.Host.Start(2);
        rig.Host.Frames(5);
        // The screen started hidden, so five frames have counted nothing.
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
        gameOver!.SetActive(true);
        rig.Host.Frames(10);
        Assert.Equal(10, StoredSettings.GetInt("shibai"));
        Assert.Equal(1, rig.Activity.Count("ChaPing()"));
    }

    [Fact]
    public void A_screen_inside_a_hidden_parent_still_counts_by_its_own_flag()
    {
        using var rig = new FlowRig(game: s =>
        {
            var hidden = s.CreateObject("Hidden");
            var gameOver = s.CreateObject("GameOver", hidden);
            // Hiding the parent leaves the child's own flag on, and the controller goes by that
            // flag, so three frames give three failures.
            hidden.SetActive(false);
            s.CreateObject("Ads").Add<AdsController>().GameOver = gameOver;
        });
        rig.Host.Start(2);
        rig.Host.Frames(3);
        Assert.Equal(3, StoredSettings.GetInt("shibai"));
    }

    [Fact]
    public void Leaving_the_screen_counts_no_more_so_a_respawn_brings_no_second_advert()
    {
        SceneObject? gameOver = null;
        using var rig = new FlowRig(game: s =>
        {
            gameOver = s.CreateObject("GameOver");
            s.CreateObject("Session").Add<GameManager>();
            s.CreateObject("Ads").Add<AdsController>().GameOver = gameOver;
        });
        rig.Host.Start(2);
        rig.Host.Frames(3);
        Find.First<GameManager>()!.Respawn();
        // The host's success answer is delivered in the next frame, after Respawn. The count is
        // then back at 0, and the one advert is the one asked for in the first three frames.
        HostMessages.Of(Runtime.Require()).Send("AndroidObj", "AdSuccessCallBack", "0");
        rig.Host.Frame();
        Assert.Equal(0, StoredSettings.GetInt("shibai"));
        Assert.Equal(1, rig.Activity.Count("ChaPing()"));
    }
}
