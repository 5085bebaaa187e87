using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Npc;

namespace Bench.Npc;

/// <summary>
/// One frame of 40 NPCs in a fight that never ends (20 bandits and 20 soldiers behind sandbag walls 24 m apart, too
/// tough to die): vision checks and rays, cover searches, path requests, the AI, poses and the aim solver. The case
/// without NPCs is the same field and walls, so the difference is what the NPCs cost. Must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NpcFightBench
{
    public const int PerSide = 20;

    [Params(false, true)]
    public bool WithNpcs;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.StartGame("Fight", Build);
        // Into the thick of it: everyone has seen an enemy, some are behind cover.
        host.Frames(600, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Tick(1f / 60f);

    private void Build(Scene s)
    {
        NpcField.Lay(s, surfaceSize: 100, agentRadius: 0.4f);
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0, 0, -80);
        var root = s.CreateObject("NPCs");
        int covers = 0;
        for (int i = 0; i < PerSide; i++)
        {
            float z = (i - PerSide / 2) * 2.5f;
            Wall(s, new Vector3(-8, 0, z), +1, ref covers);
            Wall(s, new Vector3(8, 0, z), -1, ref covers);
            if (!WithNpcs) continue;
            Tough(NpcFactory.Human(root, "Bandit " + i, NpcKinds.Bandit, new Vector3(-12, 0, z), 90, 1 + i));
            Tough(NpcFactory.Human(root, "Soldier " + i, NpcKinds.Soldier, new Vector3(12, 0, z), -90, 100 + i));
        }
    }

    private static void Tough(NpcAgent agent) => agent.health = 1e12f;

    /// <summary>A sandbag wall with a cover point behind it, on the side away from the enemy (<paramref name="facing"/> +1: east).</summary>
    private static void Wall(Scene s, Vector3 foot, int facing, ref int covers)
    {
        var wall = s.CreateObject("Sandbags");
        wall.Transform.Position = foot + new Vector3(0, 0.5f, 0);
        wall.Add<BoxCollider>().Size = new Vector3(0.6f, 1f, 2f);
        var marker = s.CreateObject("Cover " + ++covers);
        marker.Layer = NpcLayers.Cover;
        marker.Transform.Position = foot + new Vector3(-1.2f * facing, 0.6f, 0);
        marker.Add<SphereCollider>().Radius = 0.15f;
        marker.Add<Cover>();
    }
}
