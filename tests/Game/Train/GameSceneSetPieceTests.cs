/*
 * Plays the real game scene without a window and checks that the locomotive, gun, minimap, spider
 * and player work together as placed there. The constructor starts a new host for each test and
 * runs past the intro, and Dispose ends it. Tests look objects up through the static Find, place
 * the player or spider directly, feed raw input, then step frames before asserting, because input
 * and positions take effect as frames run. LookFrom is the shared way to put the player somewhere
 * with a chosen view.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Platform.Railway;
using Game.Scenes;
using Game.Train;
using Tests.Game.Host;

namespace Tests.Game.Train;

/// <summary>The train, gun and spider as authored in the game scene, played headlessly after the intro.</summary>
[Collection("Game")]
public class GameSceneSetPieceTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameSceneSetPieceTests()
    {
        host = GameHost.Create(GameBuild.Scenes, new RecordingActivity());
        host.Start(GameBuild.GameScene);
        // Runs 0.2 s beyond the intro, so that the tests begin in normal play and not on the
        // boundary frame.
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>Stands the player at a point and turns the view to look at a target.</summary>
    private static void LookFrom(Vector3 feet, Vector3 target)
    {
        var motor = Find.First<PlayerMotor>()!;
        motor.Transform.Position = feet;
        // The view starts at eye height, so the direction is taken from there; measured from the
        // feet, a near target such as a lever would be missed.
        var eye = feet + new Vector3(0, motor.standingEyeHeight, 0);
        var angles = MathX.ToEuler(MathX.LookRotation(target - eye));
        // Both stored mouse values are cleared with the new direction, so that nothing from an
        // earlier look is added to this one.
        motor.mouseAbsolute = Vector2.Zero;
        motor.smoothMouse = Vector2.Zero;
        // Pitch is brought into the half-turn range around zero, so an upward look given as 350
        // degrees becomes -10.
        motor.targetDirection = new Vector2(MathX.Wrap180(angles.X), angles.Y);
    }

    [Fact]
    public void The_spider_is_the_session_enemy_and_nothing_fails_while_playing()
    {
        host.RunFor(5f, 0.05f);
        Assert.Same(Find.First<SpiderController>()!.SceneObject, Find.First<Timer>()!.Enemy);
        Assert.Empty(host.Runtime.Logger.Errors);
    }

    [Fact]
    public void From_the_cab_the_key_on_the_engine_lever_starts_the_locomotive()
    {
        var loco = Find.First<Locomotive>()!;
        var grip = loco.Transform.Find("EngineLever/Grip")!;
        // The standing point is given in the locomotive's own space, so it lands in the cab
        // wherever the train is on the loop; 0.05 keeps the feet just above the deck.
        LookFrom(loco.Transform.TransformPoint(new Vector3(-0.3f, LocomotiveModel.DeckHeight + 0.05f, -2.4f)), grip.Position);
        host.Frames(10, 0.05f);
        var train = Find.First<ManagerTrain>()!;
        Assert.True(train.TriggerEngine);
        Assert.True(train.UseButton!.ActiveSelf);

        // Goes through the raw keyboard and not through StartTrain, so the link from key to lever
        // prompt is tested as well.
        host.Runtime.System<InputSystem>().Raw.Tap(ContextButtonKey.DefaultKey);
        host.RunFor(6f, 0.05f);
        Assert.True(train.RunTrain);
        Assert.True(loco.Speed > 1f, $"speed {loco.Speed}");
        Assert.Empty(host.Runtime.Logger.Errors);

        // Riding round the loop's curve, the driver's view turns as the cab does.
        var motor = Find.First<PlayerMotor>()!;
        // Wrapping the difference keeps headings on both sides of the 0/360 seam close: 1 minus
        // 359 gives 2, not -358.
        float ViewToCab() => MathX.Wrap180(motor.Transform.EulerAngles.Y - loco.Transform.EulerAngles.Y);
        float before = ViewToCab(), cabBefore = loco.Transform.EulerAngles.Y;
        // Steps until the cab has turned 30 degrees, for at most 600 frames of 0.05 s, or 30 s.
        // The assert after it tells a real turn from a loop that ran out.
        for (int i = 0; i < 600 && MathF.Abs(MathX.Wrap180(loco.Transform.EulerAngles.Y - cabBefore)) < 30f; i++) host.Frame(0.05f);
        Assert.True(MathF.Abs(MathX.Wrap180(loco.Transform.EulerAngles.Y - cabBefore)) >= 30f, "the train never reached a curve");
        // Precision 0 compares whole degrees, which leaves room for small differences while the
        // train moves.
        Assert.Equal(before, ViewToCab(), 0);
    }

    [Fact]
    public void Walking_out_of_the_cab_takes_the_lever_prompt_and_the_key_away()
    {
        var loco = Find.First<Locomotive>()!;
        var grip = loco.Transform.Find("EngineLever/Grip")!;
        LookFrom(loco.Transform.TransformPoint(new Vector3(-0.3f, LocomotiveModel.DeckHeight + 0.05f, -2.4f)), grip.Position);
        host.Frames(10, 0.05f);
        var train = Find.First<ManagerTrain>()!;
        Assert.True(train.UseButton!.ActiveSelf);

        // Stands the player 13 units to the side at ground height, looking up towards a point 40
        // units high. A look into open space does not clear a lever flag by itself, so it is the
        // walk away that has to.
        LookFrom(loco.Transform.TransformPoint(new Vector3(13, 0, -2.4f)) with { Y = 0 }, new Vector3(0, 40, 0));
        host.Frames(6, 0.05f);
        Assert.False(train.TriggerEngine);
        Assert.False(train.UseButton.ActiveSelf);
        // The same key that starts the train in the cab must do nothing once the prompt is gone.
        host.Runtime.System<InputSystem>().Raw.Tap(ContextButtonKey.DefaultKey);
        host.Frames(4, 0.05f);
        Assert.False(train.RunTrain);
    }

    [Fact]
    public void On_the_gun_the_cursor_is_free_to_aim_and_leaving_the_gun_locks_it_for_looking_again()
    {
        host.Frames(2, 0.05f);
        Assert.Equal(CursorLock.Locked, Cursor.Lock);
        // One unit off the post on both axes is near enough for the key to mount the gun.
        Find.First<PlayerMotor>()!.Transform.Position = GunSetPieces.PostPosition + new Vector3(-1, 0, 1);
        host.Frames(4, 0.05f);
        var raw = host.Runtime.System<InputSystem>().Raw;
        raw.Tap(ContextButtonKey.DefaultKey);
        host.Frames(2, 0.05f);
        Assert.True(Find.First<GunController>()!.UsingGun);
        Assert.Equal(CursorLock.Free, Cursor.Lock);

        // Mounted, the button offers the way off, and a reticle in place of the hidden cursor follows the pointer.
        var caption = Find.ByName("ButtonToActivate")!.Get<Button>()!.Caption!;
        Assert.Equal(GunHud.LeaveCaption, caption.Text);
        // The system cursor is free but hidden while mounted, so the reticle checked next is what
        // shows the player the aim.
        Assert.False(Cursor.Visible);
        raw.MovePointer(new Vector2(900, 200));
        host.Frames(2, 0.05f);
        var reticle = Find.ByName("GunReticle")!.Get<InterfaceRect>()!;
        Assert.Equal(new Vector2(900, 200), reticle.ScreenPosition);
        // The walking crosshair and the two gun marks exclude each other: mounting removes the
        // first and creates the others, and dismounting reverses it.
        Assert.Null(Find.ByName(GunHud.CrosshairName));
        Assert.NotNull(Find.ByName("GunBarrelDot"));

        raw.Tap(ContextButtonKey.DefaultKey);
        host.Frames(2, 0.05f);
        Assert.False(Find.First<GunController>()!.UsingGun);
        Assert.Equal(CursorLock.Locked, Cursor.Lock);
        Assert.Equal(GunHud.MountCaption, caption.Text);
        Assert.Null(Find.ByName("GunReticle"));
        Assert.Null(Find.ByName("GunBarrelDot"));
        Assert.NotNull(Find.ByName(GunHud.CrosshairName));
    }

    [Fact]
    public void The_arrow_and_minimap_leave_the_screen_under_the_pause_panel_and_the_game_over_screen()
    {
        var arrow = Find.ByName("SpiderArrow")!;
        var minimap = Find.First<cameraControllerMiniMap>()!;
        var view = minimap.Get<global::Engine.Rendering.Camera>()!;
        host.Frame();
        Assert.True(arrow.ActiveSelf);
        Assert.True(view.Enabled);

        var session = Find.First<GameManager>()!;
        // PauseBtn is a toggle: this call pauses and the next one resumes.
        session.PauseBtn();
        host.Frame();
        Assert.False(arrow.ActiveSelf);
        Assert.False(view.Enabled);
        // Just the camera is switched off. The controller beside it stays enabled, and the view
        // does come back after the pause.
        Assert.True(minimap.Enabled);

        session.PauseBtn();
        host.Frame();
        Assert.True(arrow.ActiveSelf);
        Assert.True(view.Enabled);

        // Shows the panel directly without ending the session, so the arrow and minimap must react
        // to the panel itself being active.
        Find.First<Timer>()!.UIGameOver!.SetActive(true);
        host.Frame();
        Assert.False(arrow.ActiveSelf);
        Assert.False(view.Enabled);
    }

    [Fact]
    public void The_spider_parks_in_front_of_the_player_bites_and_strikes_again_while_the_player_stands_still()
    {
        var vitals = Find.First<PlayerVitals>()!;
        var spider = Find.First<SpiderController>()!;
        var menace = spider.Get<SpiderMenace>()!;
        // Puts the spider 20 units away, so that it has to walk up and its step sounds can be
        // heard growing on the way.
        spider.Get<global::Engine.Navigation.NavAgent>()!.Warp(vitals.Transform.Position + new Vector3(0, 0, -20));
        float loudest = 0;
        // Stops at the first loss of health, or after 300 frames of 0.05 s (15 s) if no bite
        // comes. The loudest step volume on the way is kept for the check below.
        for (int i = 0; i < 300 && vitals.health == 100; i++)
        {
            host.Frame(0.05f);
            loudest = MathF.Max(loudest, menace.Steps!.Volume);
        }
        Assert.Equal(70, vitals.health);
        Assert.True(loudest > 0.3f, $"steps at most {loudest}");
        host.Frame(0.05f);
        Assert.NotNull(Find.ByName("Damage Direction"));
        host.RunFor(1f, 0.05f);
        // Height is dropped because the stopping distance is measured along the ground.
        var gap = vitals.Transform.Position - spider.Transform.Position;
        gap.Y = 0;
        Assert.InRange(gap.Length(), SpiderSetPieces.BiteStop - 0.5f, SpiderSetPieces.BiteStop + 0.5f);
        // A second of standing in reach has cost nothing more: contact alone does not bite again,
        // and the next strike needs StrikeSeconds to pass.
        Assert.Equal(70, vitals.health);

        // Each strike is one new touch of the bite volume: 30 more, no more.
        host.RunFor(menace.StrikeSeconds, 0.05f);
        Assert.Equal(40, vitals.health);

        // Far away it only chases.
        vitals.Transform.Position += new Vector3(0, 0, 60);
        host.RunFor(3f, 0.05f);
        Assert.Equal(40, vitals.health);
        Assert.False(menace.Rearing);
        Assert.Equal(0f, menace.Steps!.Volume);
    }

    [Fact]
    public void A_shell_that_hits_the_spider_stops_it_for_a_moment_without_harming_it()
    {
        var spider = Find.First<SpiderController>()!;
        var menace = spider.Get<SpiderMenace>()!;
        var agent = spider.Get<global::Engine.Navigation.NavAgent>()!;
        host.RunFor(1f, 0.05f);
        var abdomen = spider.Transform.Find("Body/Abdomen")!;
        // The shell appears 6 units along +Z from the abdomen and faces -Z, so it flies straight
        // back into the spider.
        var shell = global::Engine.Templates.Template.Spawn(Find.First<ManagerTurret>()!.Bullet!, abdomen.Position + new Vector3(0, 0, 6), MathX.LookRotation(-Vector3.UnitZ));
        Assert.NotNull(shell);
        // Short 0.02 s frames catch the stagger soon after the hit; 20 of them allow 0.4 s of
        // flight.
        for (int i = 0; i < 20 && !menace.Staggered; i++) host.Frame(0.02f);
        Assert.True(menace.Staggered);
        Assert.True(agent.IsStopped);
        // Waits 0.1 s longer than the stagger, after which the agent must be free to move again.
        host.RunFor(menace.StaggerSeconds + 0.1f, 0.05f);
        Assert.False(agent.IsStopped);
    }
}
