using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Tests.Game.Npc;

/// <summary>
/// A walkable field with a navigation surface and a cover registry, a player standing where the test puts it, and
/// whatever the test builds on it before the first frame (NPCs, crates with cover markers behind them).
/// </summary>
internal sealed class NpcArena : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Player = null!;
    public PlayerVitals Vitals = null!;
    public PlayerMotor Motor = null!;
    public Scene Scene = null!;
    public SceneObject Root = null!;
    private int covers;

    public NpcArena(Action<NpcArena> build, Vector3 playerAt)
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Arena", "arena", s =>
        {
            Scene = s;
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add<BoxCollider>().Size = new Vector3(200, 1, 200);
            ground.Add<NavWalkable>();
            var surface = s.CreateObject("NavigationSurface").Add<NavSurface>();
            surface.Settings.Size = new Vector3(90, 10, 90);
            surface.Settings.CellSize = 0.5f;
            surface.Settings.AgentRadius = 0.4f;
            surface.Settings.LayerMask = NpcLayers.NavigationMask;
            s.CreateObject("CoverList").Add<CoverList>();
            var player = RangePlayer.Create(s, playerAt);
            (Player, Motor, Vitals) = (player.Root, player.Motor, player.Vitals);
            Root = s.CreateObject("NPCs");
            build(this);
        }) });
        Host.Start();
        Host.Runtime.Clock.FixedStep = 0.02f;
    }

    /// <summary>A crate with a cover marker behind it, on the side away from <paramref name="enemySide"/>.</summary>
    public void Crate(Vector3 foot, Vector3 enemySide)
    {
        var crate = Scene.CreateObject("Crate");
        crate.Transform.Position = foot + new Vector3(0, 0.5f, 0);
        crate.Add<BoxCollider>().Size = new Vector3(1.6f, 1f, 1.2f);
        var away = Vector3.Normalize(new Vector3(foot.X - enemySide.X, 0, foot.Z - enemySide.Z));
        var marker = Scene.CreateObject("Cover " + covers++);
        marker.Layer = NpcLayers.Cover;
        marker.Transform.Position = foot + away * 1.2f + new Vector3(0, 0.6f, 0);
        marker.Add<SphereCollider>().Radius = 0.15f;
        marker.Add<Cover>();
    }

    public void Dispose() => Host.Dispose();
}
