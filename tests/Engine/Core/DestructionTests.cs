using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Engine.Templates;

namespace Tests.Engine.Core;

public class DestructionTests
{
    private sealed class Marker : Behaviour
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    private static void AssertAbsent(EngineObject? o)
    {
        Assert.True(o == null);
        Assert.False(o != null);
        Assert.False(o ? true : false);
        Assert.True(o!.Equals(null));
    }

    [Fact]
    public void A_destroyed_object_stays_present_until_the_end_of_the_frame_then_reads_absent()
    {
        Marker? m = null;
        using var host = EngineRig.Host(s => m = s.CreateObject("m").Add<Marker>());
        host.BeforeTick += frame => { if (frame == 1) EngineObject.Destroy(m!.SceneObject); };
        host.Frame();
        host.Frame();
        Assert.Equal(2, m!.Updates); // the frame of the request still runs it
        AssertAbsent(m);
        AssertAbsent(m.SceneObject);
        AssertAbsent(m.Transform);
        Assert.Empty(Find.All<Marker>());
        Assert.True(Find.ByName("m") == null);
        host.Frame();
        Assert.Equal(2, m.Updates);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        Marker? m = null;
        using var host = EngineRig.Host(s => m = s.CreateObject("m").Add<Marker>());
        EngineObject.Destroy(m);
        host.Frame();
        AssertAbsent(m);
        Assert.True(m!.SceneObject != null);
        Assert.True(m.SceneObject.Get<Marker>() == null);
    }

    [Fact]
    public void Removing_by_type_takes_the_first_such_component_at_the_end_of_the_frame_and_never_the_transform()
    {
        Marker? first = null, second = null;
        using var host = EngineRig.Host(s =>
        {
            var o = s.CreateObject("m");
            first = o.Add<Marker>();
            second = o.Add<Marker>();
        });
        var obj = first!.SceneObject;
        Assert.True(obj.Remove<Marker>());
        Assert.True(first != null);
        host.Frame();
        AssertAbsent(first);
        Assert.Same(second, obj.Get<Marker>());
        Assert.False(obj.Remove<Transform>());
        Assert.False(obj.Remove<DestructionTests>());

        var template = Template.Create("t");
        var part = template.Root.Add<Marker>();
        Assert.True(template.Root.Remove<Marker>());
        AssertAbsent(part);
    }

    [Fact]
    public void A_delayed_destruction_waits_for_scaled_time()
    {
        Marker? m = null;
        using var host = EngineRig.Host(s => m = s.CreateObject("m").Add<Marker>());
        EngineObject.Destroy(m!.SceneObject, 0.5f);
        host.Runtime.Clock.TimeScale = 0;
        host.Frames(60);
        Assert.True(m != null);
        host.Runtime.Clock.TimeScale = 1;
        host.Frames(29, 1f / 60f);
        Assert.True(m != null);
        host.Frames(2, 1f / 60f);
        AssertAbsent(m);
    }

    [Fact]
    public void A_destroyed_kept_object_reads_absent_also_after_a_scene_load()
    {
        Marker? kept = null;
        using var host = new HeadlessHost(new[]
        {
            new SceneDefinition(0, "A", "a", s => kept = s.CreateObject("player").Add<Marker>()),
            new SceneDefinition(1, "B", "b", _ => { }),
        });
        host.Start();
        SceneLoader.KeepAcrossLoads(kept!.SceneObject);
        host.Frame();
        EngineObject.Destroy(kept.SceneObject);
        SceneLoader.Load(1);
        host.Frame();
        AssertAbsent(kept);
        Assert.True(Find.ByName("player") == null);
        Assert.Empty(host.Runtime.Scenes.Kept.Roots);
    }
}
