/*
 * These tests bake a walkable grid from a small physics scene and check paths over it and the
 * agents that follow them. Level builds the world, a floor split by a wall, and runs one step,
 * after which the surface's grid can be used. Agents are added afterwards, get a step of their
 * own, and are then sent off and simulated for some seconds. Expected positions follow from the
 * wall's size and the agent's radius, so the numbers here depend on the geometry in Level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Tests.Physics;

namespace Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 40 m walkable floor with a 20 m wall across the middle (z = 0), baked for a 0.5 m agent.</summary>
    private static (PhysicsScene World, NavSurface Surface) Level(Action<PhysicsScene>? extra = null)
    {
        var w = new PhysicsScene();
        // The floor's centre is at -0.5 and it is 1 m thick, so its top, where agents walk, is at
        // y = 0. Only the floor is marked walkable.
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)).SceneObject.Add<NavWalkable>();
        w.Box("wall", new Vector3(0, 1, 0), new Vector3(20, 2, 1));
        // Extra obstacles have to stand before the step below, or the baked grid would not contain
        // them.
        extra?.Invoke(w);
        var o = w.Scene.CreateObject("surface");
        var surface = o.Add<NavSurface>();
        surface.Settings = new NavBakeSettings { Size = new Vector3(40, 10, 40), CellSize = 0.5f, AgentRadius = 0.5f };
        w.Steps(1);
        return (w, surface);
    }

    /// <summary>
    /// Adds up the straight pieces; an empty or one-point path gives 0. The shortest way round a
    /// wall end at x = 10.5 would be 2 * sqrt(10.5 * 10.5 + 5 * 5), about 23.3 m.
    /// </summary>
    private static float Length(IReadOnlyList<Vector3> path)
    {
        float d = 0;
        for (int i = 1; i < path.Count; i++) d += Vector3.Distance(path[i - 1], path[i]);
        return d;
    }

    [Fact]
    public void A_path_goes_around_an_obstacle_and_never_through_it()
    {
        var (w, surface) = Level();
        using var _ = w;
        var grid = surface.Grid!;
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 0)));
        // The wall ends at x = 10, but 10.2 is still within the agent's radius of 0.5 and so is
        // blocked. At 11 there is room.
        Assert.False(grid.IsWalkable(new Vector3(10.2f, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(11f, 0, 0)));
        var path = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path));
        Assert.Equal(new Vector3(0, 0, 5), path[^1], new Vec3Tolerance(1e-3f));
        Assert.Contains(path, p => MathF.Abs(p.X) > 10f);
        // Straight lines between corners: short, and clear of the wall by the agent's radius.
        Assert.InRange(Length(path), 2 * MathF.Sqrt(10.5f * 10.5f + 5 * 5) - 0.5f, 26f);
        // Checking the corners alone would miss a segment cutting through the wall, so each one is
        // sampled at about a hundred points. The limits are 0.1 m tighter than the wall grown by
        // the radius (10.5 and 1.0).
        for (int i = 1; i < path.Count; i++)
            for (float t = 0; t <= 1; t += 0.01f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.False(MathF.Abs(p.X) < 10.4f && MathF.Abs(p.Z) < 0.9f, $"path crosses the wall at {p}");
            }
    }

    [Fact]
    public void An_agent_walks_there_and_stops_within_its_stopping_distance()
    {
        var (w, _) = Level();
        using var _w = w;
        var o = w.Scene.CreateObject("walker");
        o.Transform.Position = new Vector3(-3, 0, -6);
        var agent = o.Add<NavAgent>();
        agent.StoppingDistance = 1.5f;
        w.Steps(1);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 6)));
        Assert.True(agent.HasPath);
        // The straight distance is only about 13.4 m, so more than 20 shows that the remaining
        // distance is measured along the detour.
        Assert.True(agent.RemainingDistance > 20f);
        w.Host.RunFor(20f, PhysicsScene.Step);
        float left = Vector3.Distance(o.Transform.Position, new Vector3(3, 0, 6));
        // The agent stops about 1.5 m short, its stopping distance, with some room for the length
        // of a step.
        Assert.InRange(left, 1.0f, 1.6f);
        Assert.InRange(agent.RemainingDistance, 0f, 1.55f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, o.Transform.Position.Y, 2);
    }

    [Fact]
    public void An_unreachable_destination_takes_the_agent_as_near_as_it_can()
    {
        var (w, _) = Level(w =>
        {
            // A closed pen around (0, 0, 12), wider than deep; the destination lies nearer its south wall.
            w.Box("pen n", new Vector3(0, 1, 15), new Vector3(13, 2, 1));
            // The destination at z = 11 is 2 m from this wall's centre and 4 m from the north one,
            // which makes the south side the nearest outside.
            w.Box("pen s", new Vector3(0, 1, 9), new Vector3(13, 2, 1));
            w.Box("pen e", new Vector3(6, 1, 12), new Vector3(1, 2, 7));
            w.Box("pen w", new Vector3(-6, 1, 12), new Vector3(1, 2, 7));
        });
        using var _w = w;
        var o = w.Scene.CreateObject("walker");
        o.Transform.Position = new Vector3(0, 0, -6);
        var agent = o.Add<NavAgent>();
        w.Steps(1);
        // A destination that cannot be reached is still accepted; only the path's status tells
        // that it is partial.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 11)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        w.Host.RunFor(20f, PhysicsScene.Step);
        var p = o.Transform.Position;
        // The nearest reachable ground is just outside the pen's south wall (z = 9), beyond the agent's radius.
        Assert.InRange(p.Z, 7.5f, 8.6f);
        Assert.InRange(MathF.Abs(p.X), 0f, 1f);
        // A destination that is not a number is refused with false.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void A_disabled_agent_leaves_its_object_to_code_and_snaps_back_when_enabled()
    {
        var (w, _) = Level();
        using var _w = w;
        var o = w.Scene.CreateObject("walker");
        o.Transform.Position = new Vector3(-5, 0, -6);
        var agent = o.Add<NavAgent>();
        w.Steps(1);
        agent.SetDestination(new Vector3(5, 0, -6));
        w.Steps(20);
        // Disabling drops the path, so enabling the agent later does not resume the old walk.
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // This point is above the wall and off the floor. The disabled agent must leave it exactly
        // there for 20 steps.
        o.Transform.Position = new Vector3(0, 3, 0.2f);
        w.Steps(20);
        Assert.Equal(new Vector3(0, 3, 0.2f), o.Transform.Position);
        agent.Enabled = true;
        w.Steps(1);
        var p = o.Transform.Position;
        // Enabling moves the agent to walkable ground, clear of the wall by about its radius, and
        // down to floor height.
        Assert.True(MathF.Abs(p.Z) > 0.9f, $"snapped to {p}");
        Assert.Equal(0f, p.Y, 2);
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart()
    {
        var (w, _) = Level();
        using var _w = w;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 3; i++)
        {
            var o = w.Scene.CreateObject("walker" + i);
            // The walkers start 3 m apart, at x = -6, -3 and 0, so any crowding arises on the way
            // to their shared destination.
            o.Transform.Position = new Vector3(-6 + 3 * i, 0, -8);
            agents.Add(o.Add<NavAgent>());
        }
        w.Steps(1);
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, -3));
        w.Host.RunFor(10f, PhysicsScene.Step);
        // Compares each pair once. Without avoidance the agents could end up on the same spot.
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
                Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position) > 0.6f);
    }
}
