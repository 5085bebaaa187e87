using System.Diagnostics;
using Engine.Hosting;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Player;
using Game.Platform.Startup;
using Game.Scenes;
using Stowgrid;
using Tests.Engine;

namespace Tests.Game.Persistence;

/// <summary>
/// The headless program saves every frame while it is killed (SIGKILL) at random moments; after every kill the save
/// set left behind must read whole, and at the end it must load into the game. SAVE_KILLS sets the number of kills
/// (50 by default; scripts/save-kill-test.sh runs more).
/// </summary>
[Collection("Game")]
public class SaveKillTests
{
    private static readonly string[] Names = SaveFiles.Named("Game", SaveFiles.SaveSuffixes);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_set_that_loads()
    {
        int kills = int.TryParse(System.Environment.GetEnvironmentVariable("SAVE_KILLS"), out var n) && n > 0 ? n : 50;
        var data = EngineRig.TempDirectory();
        var script = Path.Combine(data, "save-loop.txt");
        File.WriteAllLines(script, new[] { "at 2 click SkipButton" }.Concat(Enumerable.Range(3, 20000).Select(f => $"at {f} key F5 tap")));
        var manifest = Path.Combine(data, "Game" + SaveFiles.SaveManifest);
        var random = new Random(18);
        int killedMidWrite = 0;
        try
        {
            using var host = new HeadlessHost(GameBuild.Scenes, data);
            // Set up as the program is (class-wide channels reset), so what earlier tests left behind does not leak in.
            GameStartup.Install(host.Runtime, null);
            for (int k = 0; k < kills; k++)
            {
                var before = File.Exists(manifest) ? File.ReadAllText(manifest) : "";
                using (var child = StartChild(data, script))
                {
                    var waited = Stopwatch.StartNew();
                    // Into its saving loop: the set has changed since the last kill.
                    while ((!File.Exists(manifest) || SafeRead(manifest) == before) && waited.Elapsed < TimeSpan.FromSeconds(20) && !child.HasExited)
                        Thread.Sleep(2);
                    Assert.False(child.HasExited, "the program stopped by itself");
                    Thread.Sleep(random.Next(0, 30));
                    child.Kill();
                    child.WaitForExit();
                }
                if (Directory.GetFiles(data, "Game_*" + SaveSet.StagedSuffix).Length > 0) killedMidWrite++;
                host.Runtime.MakeCurrent();
                var set = SaveSet.Read("Game" + SaveFiles.SaveManifest, Names);
                Assert.True(set.Ok, $"kill {k}: {set.Problem}");
                Assert.NotNull(RecordCheck.Read<PlayerStatsData>(Names[0], set.Texts[Names[0]], out var p0) ?? throw new Xunit.Sdk.XunitException(p0));
                Assert.NotNull(RecordCheck.Read<CharactersData>(Names[1], set.Texts[Names[1]], out var p1) ?? throw new Xunit.Sdk.XunitException(p1));
                Assert.NotNull(RecordCheck.Read<InventoryData>(Names[2], set.Texts[Names[2]], out var p2) ?? throw new Xunit.Sdk.XunitException(p2));
                Assert.NotNull(RecordCheck.Read<LevelData>(Names[3], set.Texts[Names[3]], out var p3) ?? throw new Xunit.Sdk.XunitException(p3));
                Assert.NotNull(RecordCheck.Read<LootBoxData>(Names[4], set.Texts[Names[4]], out var p4) ?? throw new Xunit.Sdk.XunitException(p4));
            }
            // Some kills must have come in the middle of a write, or the test proved nothing.
            Assert.True(killedMidWrite > 0, "no kill came during a save");

            host.Runtime.MakeCurrent();
            host.Start(GameBuild.GameScene);
            host.RunFor(0.5f, 0.05f);
            Find.ByName("SkipButton")!.Get<Button>()!.Press();
            host.Frames(2, 0.05f);
            SaveData.saveInstance!.RequestLoad();
            host.Frames(4, 0.05f);
            Assert.Equal(SaveData.LoadedNotice, Find.ByName(GameSaving.NoticeName)!.Get<SaveNotice>()!.Text);
            Assert.NotNull(Find.First<PlayerVitals>());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string SafeRead(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException) { return ""; }
    }

    private static Process StartChild(string data, string script)
    {
        var program = typeof(global::Desktop.ProgramOptions).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { program, "--headless", "--scene", "2", "--fixed-frame-time", "0.05", "--data-dir", data, "--input", script })
            start.ArgumentList.Add(a);
        var child = Process.Start(start)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }
}
