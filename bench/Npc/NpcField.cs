using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Npc;

namespace Bench.Npc;

/// <summary>The ground the NPC benchmarks play on: a walkable 200 m floor, a navigation surface over its middle and the cover registry.</summary>
internal static class NpcField
{
    public static void Lay(Scene s, float surfaceSize, float agentRadius)
    {
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(200, 1, 200);
        ground.Add<NavWalkable>();
        var surface = s.CreateObject("NavigationSurface").Add<NavSurface>();
        surface.Settings.Size = new Vector3(surfaceSize, 10, surfaceSize);
        surface.Settings.CellSize = 0.5f;
        surface.Settings.AgentRadius = agentRadius;
        surface.Settings.LayerMask = NpcLayers.NavigationMask;
        s.CreateObject("CoverList").Add<CoverList>();
    }
}
