/*
 * Checks when a scene load takes effect, what outlives it, and in which order queries find
 * objects. Scenes are defined by builder callbacks, and the tests drive the host frame by frame,
 * because a requested load waits for the end of the frame. Counter records updates and destruction
 * so that lifetimes can be measured, and Loot is a bare marker to query for.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Engine.Scenes;

public class SceneLoadTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Destroyed;
        protected override void OnUpdate() => Updates++;
        protected override void OnDestroyed() => Destroyed++;
    }

    private sealed class Loot : Component
    {
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_kept_objects_keep_running()
    {
        Counter? kept = null, local = null;
        using var host = new HeadlessHost(new[]
        {
            new SceneDefinition(0, "MainMenu", "scenes/MainMenu", s =>
            {
                kept = s.CreateObject("AndroidObj").Add<Counter>();
                local = s.CreateObject("menu").Add<Counter>();
            }),
            new SceneDefinition(2, "Game", "scenes/Game", s => s.CreateObject("level")),
        });
        host.Start();
        Assert.Equal(new[] { "Scene 0 \"MainMenu\" is active" }, host.LogLines);
        SceneLoader.KeepAcrossLoads(kept!.SceneObject);

        host.BeforeTick += frame =>
        {
            // Frames count from 0, so the load is requested in the second of the two frames run
            // below.
            if (frame != 1) return;
            SceneLoader.Load(2);
            Assert.Equal("MainMenu", SceneLoader.ActiveName);
        };
        host.Frames(2);
        Assert.Equal("Game", SceneLoader.ActiveName);
        Assert.Equal(2, SceneLoader.ActiveIndex);
        // The old scene still gets its full update in the frame that requests the load, hence 2
        // and not 1.
        Assert.Equal(2, local!.Updates);
        Assert.Equal(1, local.Destroyed);
        // The reference itself is still set, as the line above reads through it; a destroyed
        // component compares equal to null.
        Assert.True(local == null);
        Assert.True(Find.ByName("level") != null);

        host.Frame();
        Assert.Equal(3, kept.Updates);
        Assert.True(Find.ByName("AndroidObj") != null);
        Assert.Equal("Scene 2 \"Game\" is active", host.LogLines[^1]);
        Assert.False(host.Runtime.Scenes.Load(7));
        // The indices 0 and 2 leave a gap, so the count is of defined scenes and not the highest
        // index plus one.
        Assert.Equal(2, SceneLoader.SceneCount);
    }

    [Fact]
    public void Queries_return_active_objects_in_creation_order_on_every_visit()
    {
        using var host = new HeadlessHost(new[]
        {
            new SceneDefinition(0, "Level", "level", s =>
            {
                // The holder is made before b but its child after it, so a walk down the tree
                // would give a, b, c where creation order gives b, a, c.
                var holder = s.CreateObject("holder");
                s.CreateObject("b").Add<Loot>();
                holder.CreateChild("a").Add<Loot>();
                var hidden = s.CreateObject("hidden");
                hidden.Add<Loot>();
                hidden.SetActive(false);
                s.CreateObject("c").Add<Loot>();
            }),
        });
        host.Start();
        // The second visit sees a rebuilt scene, which must give the same order with nothing left
        // over from the first.
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.Equal(new[] { "b", "a", "c" }, Find.All<Loot>().Select(l => l.Name));
            Assert.Equal("b", Find.First<Loot>()!.Name);
            SceneLoader.Load(0);
            host.Frame();
        }
    }
}
