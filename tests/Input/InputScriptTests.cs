/*
 * Checks the small text language for scripted input, from parsing to the effect on a running host.
 * InputScript.Parse turns the text into steps or throws at the first bad line, and TryLoad does
 * the same from a file but reports the problem as text. ScriptedInputPlayer is attached to a
 * runtime before the frames run, then plays each step on its frame, counted from 0. The later
 * tests watch keys, pointer, picture requests and widget events to see that the steps arrive.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Tests.Interface;

namespace Tests.Input;

using global::Engine.Input;

public class InputScriptTests
{
    [Theory]
    [InlineData("at 0 key Shfit down", 1, "unknown key \"Shfit\"")]
    [InlineData("# fine\n\nat 3 key A tap\nat x key A tap", 4, "the frame must be a whole number")]
    [InlineData("at -1 quit", 1, "the frame must be a whole number")]
    [InlineData("at 2 key A press", 1, "a key goes down, up or tap")]
    [InlineData("at 2 mouse move 10", 1, "expected \"at FRAME mouse move X Y")]
    [InlineData("at 2 mouse move 10 ten", 1, "\"ten\" is not a number")]
    [InlineData("at 2 button side click", 1, "unknown button \"side\"")]
    [InlineData("at 2 button left up 2", 1, "only a click takes a count")]
    [InlineData("at 2 click Start middle", 1, "a count is a whole number")]
    [InlineData("at 2 click \"Start Button", 1, "a quoted name is not closed")]
    [InlineData("at 2 drag OnlyOne", 1, "expected \"at FRAME drag")]
    [InlineData("at 1 quit now", 1, "expected \"at FRAME quit\"")]
    [InlineData("at 1 jump", 1, "unknown action \"jump\"")]
    [InlineData("at 1 shot", 1, "expected \"at FRAME shot PATH\"")]
    [InlineData("key A down", 1, "expected \"at FRAME\"")]
    [InlineData("at 1 wheel 1\nat 2 key A,B down", 2, "unknown key \"A,B\"")]
    public void The_first_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"line {line}: ", e.Message);
    }

    [Fact]
    public void A_file_with_a_bad_line_gives_no_player_at_all()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "at 0 key A down\nat 1 key Q tapp\n");
            Assert.False(ScriptedInputPlayer.TryLoad(path, out var player, out var error));
            Assert.Null(player);
            Assert.Contains("line 2", error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void Only_a_regular_file_of_a_documented_size_is_read_as_a_script(string kind)
    {
        // Where these special files cannot be made, the test returns early and passes without
        // checking anything.
        if (!Tests.Engine.Storage.SpecialFiles.Supported) return;
        var dir = Directory.CreateTempSubdirectory("ironrail-test-").FullName;
        try
        {
            var path = Path.Combine(dir, "script.txt");
            Tests.Engine.Storage.SpecialFiles.Make(kind, path);
            string error = "";
            // Opening a pipe that nobody writes to can block forever, so the time limit turns a
            // hang into a failure.
            Tests.Engine.Storage.SpecialFiles.WithinSeconds(10, () => Assert.False(ScriptedInputPlayer.TryLoad(path, out _, out error)));
            Assert.StartsWith($"Scripted input {path} cannot be read: it is ", error);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Steps_land_on_their_frames_in_file_order()
    {
        using var host = new HeadlessHost(new[] { new SceneDefinition(0, "Empty", "empty", _ => { }) });
        host.Start();
        // The step for frame 2 stands before the one for frame 1, so the frame number decides when
        // a step plays. Key names ignore case, and a bare 5 means Digit5.
        var player = new ScriptedInputPlayer(InputScript.Parse(
            "at 2 key 5 tap  # a digit\nat 1 mouse move 40.5 20\nat 3 key space down\nat 4 key SPACE up\nat 6 quit\nat 9 key A tap"));
        player.Attach(host.Runtime);
        var input = host.Runtime.System<InputSystem>();
        var seen = new List<string>();
        for (int f = 0; f < 10 && !host.Runtime.QuitRequested; f++)
        {
            host.Frame();
            if (input.GetKeyDown(Key.Digit5)) seen.Add($"{f}:5");
            if (input.GetKeyDown(Key.Space)) seen.Add($"{f}:space down");
            if (input.GetKeyUp(Key.Space)) seen.Add($"{f}:space up");
            if (f == 1) seen.Add($"{f}:{input.PointerPosition}");
        }
        Assert.Equal(new[] { "1:<40.5, 20>", "2:5", "3:space down", "4:space up" }, seen);
        // Quit comes on frame 6, so frames 0 to 6 have run, 7 in all. The step for frame 9 is
        // never reached, which is why the player is not finished.
        Assert.Equal(7, host.FramesRun);
        Assert.False(player.IsFinished);
    }

    [Fact]
    public void A_shot_asks_for_its_picture_on_its_frame()
    {
        using var host = new HeadlessHost(new[] { new SceneDefinition(0, "Empty", "empty", _ => { }) });
        host.Start();
        // The quotes keep the space inside the path, which would otherwise split it into two
        // words.
        var player = new ScriptedInputPlayer(InputScript.Parse("at 3 shot \"/tmp/a picture.png\""));
        player.Attach(host.Runtime);
        var asked = new List<string>();
        player.ShotRequested += path => asked.Add($"{host.Runtime.Clock.FrameCount}:{path}");
        host.Frames(5);
        Assert.Equal(new[] { "3:/tmp/a picture.png" }, asked);
    }

    [Fact]
    public void Clicks_and_drags_on_named_objects_reach_their_widgets()
    {
        // The event log is static, so lines left by an earlier test would be counted here.
        EventLog.Lines.Clear();
        using var ui = new InterfaceFixture();
        var pressed = 0;
        var button = Widgets.Button(ui.Canvas.SceneObject, "Start Button", "Start", () => pressed++);
        button.Rect.PlaceTopLeft(500, 300, 200, 40);
        // The entry stops catching the pointer while it is dragged, so the drop can find the cell
        // under it and the end event names Cell.
        ui.Box("Entry", 100, 100, 50, 50).SceneObject.Add<EventLog>().StopCatchingWhileDragged = true;
        ui.Box("Cell", 400, 500, 50, 50);

        var player = new ScriptedInputPlayer(InputScript.Parse(
            "at 5 click \"Start Button\"\nat 10 click Entry right 2\nat 20 drag Entry Cell\nat 21 click Missing"));
        player.Attach(ui.Host.Runtime);
        // The last step is on frame 21, and the extra frames leave time for clicks and drags that
        // take several frames.
        ui.Host.Frames(40);

        Assert.Equal(1, pressed);
        // A click with a count of 2 arrives as two events whose click number rises from 1 to 2.
        // Enter and exit events are left out, since they only follow the pointer's path.
        Assert.Equal(new[] { "click:Entry:Secondary:1", "click:Entry:Secondary:2", "begin:Entry", "end:Entry->Cell" },
            EventLog.Lines.Where(l => !l.StartsWith("enter") && !l.StartsWith("exit")));
        // A name that matches no object is logged with its script line and skipped, and the player
        // still reaches its end.
        Assert.Contains(ui.Host.LogLines, l => l.Contains("line 4") && l.Contains("\"Missing\""));
        Assert.True(player.IsFinished);
    }
}
