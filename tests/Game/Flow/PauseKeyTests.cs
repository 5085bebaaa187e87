/*
 * Runs the game scene on a headless host that carries the desktop activity, and checks what one
 * tap of Escape does to the clock and to the open card. The constructor starts the scene, so each
 * test begins in the intro and decides how far to run before its first tap.
 */
using Engine.Hosting;
using Engine.Input;
using Game.Platform.Host;
using Game.Scenes;

namespace Tests.Game.Flow;

/// <summary>Escape in the game scene with the desktop host's cards: one press, one thing.</summary>
[Collection("Game")]
public sealed class PauseKeyTests : IDisposable
{
    private readonly DesktopHostActivity activity;
    private readonly HeadlessHost host;

    public PauseKeyTests()
    {
        host = GameHost.WithDesktopActivity(GameBuild.Scenes, out activity);
        host.Start(GameBuild.GameScene);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private void Escape()
    {
        host.Runtime.System<InputSystem>().Raw.Tap(Key.Escape);
        // Two short frames let the tap take effect before anything is asserted.
        host.Frames(2, 0.05f);
    }

    [Fact]
    public void Escape_closes_the_advert_that_pausing_opened_before_it_resumes()
    {
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);

        Escape();
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Assert.Equal(HostCardKind.Advert, activity.Card!.Kind);

        Escape();
        Assert.Null(activity.Card);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);

        // With the advert already closed by the second press, this third one resumes, and a card
        // is showing again afterwards.
        Escape();
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.NotNull(activity.Card);
    }

    [Fact]
    public void Escape_pauses_the_intro_too()
    {
        host.RunFor(2f, 0.05f);
        Escape();
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
    }
}
