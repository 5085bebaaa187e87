/*
 * Runs the authored game scene headless to check the cab's keys and the train's run into the
 * station. The constructor starts the scene and lets the intro pass; a test then looks up the
 * locomotive and the points by type, acts through key taps or the train's own methods, and steps
 * frames until the result shows. Both tests end by requiring an empty error log, so an error
 * logged on the way fails them too.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Flow;
using Game.Platform.Player;
using Game.Platform.Railway;
using Game.Scenes;
using Tests.Game.Host;

namespace Tests.Game.Train;

/// <summary>The branch to the station as authored in the game scene: the cab's keys, the points, the horn, the buffers.</summary>
[Collection("Game")]
public class StationLineTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from a freshly loaded scene.
    /// </summary>
    public StationLineTests()
    {
        host = GameHost.Create(GameBuild.Scenes, new RecordingActivity());
        host.Start(GameBuild.GameScene);
        host.RunFor(GameManager.IntroSeconds + 0.2f, 0.05f);
    }

    public void Dispose() => host.Dispose();

    private RawInput Raw => host.Runtime.System<InputSystem>().Raw;

    private static Locomotive Loco => Find.First<Locomotive>()!;

    private static TrackSwitch Points => Find.First<TrackSwitch>()!;

    /// <summary>
    /// Two frames follow the press so that it has been read and acted on before the caller asserts.
    /// </summary>
    private void Tap(Key key)
    {
        Raw.Tap(key);
        host.Frames(2, 0.05f);
    }

    [Fact]
    public void The_cab_keys_sound_the_horn_set_the_points_and_move_the_reverser_only_in_the_cab()
    {
        SoundCaptions.Shown = true;
        // The player is not in the cab yet, so the same keys must change nothing.
        foreach (var key in new[] { Key.H, Key.J, Key.U }) Tap(key);
        Assert.False(Loco.Horn!.IsPlaying);
        Assert.False(Points.SetForBranch);
        Assert.False(Loco.Reversing);

        // Given in the locomotive's own space, 5 cm above the deck, so it holds wherever the
        // engine stands on the track.
        Find.First<PlayerMotor>()!.Transform.Position = Loco.Transform.TransformPoint(new Vector3(-0.3f, LocomotiveModel.DeckHeight + 0.05f, -2.4f));
        host.Frames(5, 0.05f);
        Tap(Key.J);
        Assert.True(Points.SetForBranch);
        Assert.True(Find.ByName("PointsToggle")!.Get<global::Engine.Interface.Toggle>()!.IsOn, "the panel shows the points set for the station");
        Tap(Key.H);
        Assert.True(Loco.Horn.IsPlaying);
        Assert.Contains(Find.First<CaptionsDisplay>()!.Lines, l => l.Line.StartsWith("[Train horn", StringComparison.Ordinal));
        Tap(Key.U);
        Assert.True(Loco.Reversing);
        Tap(Key.U);
        Tap(Key.J);
        Assert.False(Loco.Reversing);
        Assert.False(Points.SetForBranch);
        Assert.Empty(host.Runtime.Logger.Errors);
    }

    [Fact]
    public void Set_for_the_station_the_train_takes_the_branch_sounds_its_horn_pulling_in_and_stops_short_of_the_buffers()
    {
        var loco = Loco;
        // Starts 20 units before the points, so they are thrown before the train reaches them.
        loco.Distance = Points.At - 20f;
        host.Frames(2, 0.05f);
        Find.First<TrainControlPanel>()!.ThrowPoints();
        var train = Find.First<ManagerTrain>()!;
        train.StartTrain();
        train.ChangeDirection();
        var line = Find.ByName("Station Line")!.Get<TrackSpline>()!;
        bool hornPullingIn = false;
        // Gives up after 2400 x 0.05 = 120 s. Standing on another track does not end the loop, as
        // the train may be at rest there at first; after a timeout the asserts below decide.
        for (int i = 0; i < 2400 && !(loco.Track == line && loco.Speed == 0); i++)
        {
            host.Frame(0.05f);
            // Gathered frame by frame, because the horn may be silent again once the train stands.
            hornPullingIn |= loco.Track == line && loco.Horn!.IsPlaying;
        }
        Assert.Same(line, loco.Track);
        Assert.Equal(0f, loco.Speed);
        Assert.True(hornPullingIn, "the horn sounds as the train pulls in");
        var nose = loco.Transform.Position + loco.Transform.Forward * (LocomotiveModel.Length / 2);
        var buffers = Find.ByName("Buffer Beam")!.Transform.Position;
        // Measured along the engine's forward axis, so height and sideways offsets drop out; a
        // negative gap would mean the nose had passed the beam.
        float gap = Vector3.Dot(buffers - nose, loco.Transform.Forward);
        Assert.InRange(gap, 0.5f, 3f);
        Assert.Empty(host.Runtime.Logger.Errors);
    }
}
