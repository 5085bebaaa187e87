using Engine.Core;

namespace Tests.Engine.Core;

public class ActivationTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        public Probe? FoundInChildren;
        protected override void OnCreate()
        {
            Calls.Add("create");
            // A parent finding its children's parts while it is created is the common way components meet.
            if (Transform.ChildCount > 0) FoundInChildren = Transform.GetChild(0).SceneObject.GetInChildren<Probe>();
        }
        protected override void OnEnabled() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnUpdate() => Calls.Add("update");
        protected override void OnDisabled() => Calls.Add("disable");
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? Added;
        protected override void OnUpdate()
        {
            if (Added == null) Added = SceneObject.CreateChild("late").Add<Probe>();
        }
    }

    [Fact]
    public void Activating_a_parent_brings_up_the_subtree_with_the_children_already_active()
    {
        SceneObject? parent = null;
        Probe? top = null, inner = null;
        using var host = EngineRig.Host(s =>
        {
            parent = s.CreateObject("parent");
            parent.SetActive(false);
            top = parent.Add<Probe>();
            inner = parent.CreateChild("child").Add<Probe>();
        });
        host.Frame();
        Assert.Empty(top!.Calls);

        parent!.SetActive(true);
        Assert.Same(inner, top.FoundInChildren);
        Assert.Equal(new[] { "create", "enable" }, inner!.Calls);
        host.Frame();

        parent.SetActive(false);
        host.Frame();
        parent.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update", "disable", "enable", "update" }, top.Calls);
        Assert.Equal(top.Calls, inner.Calls);
    }

    [Fact]
    public void A_child_switched_off_stays_off_when_its_parent_comes_back()
    {
        SceneObject? parent = null, child = null;
        using var host = EngineRig.Host(s =>
        {
            parent = s.CreateObject("parent");
            child = parent.CreateChild("child");
            child.Add<Probe>();
        });
        host.Frame();
        child!.SetActive(false);
        parent!.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "create", "enable", "start", "update", "disable" }, child.Get<Probe>()!.Calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_first_update()
    {
        Spawner? spawner = null;
        using var host = EngineRig.Host(s => spawner = s.CreateObject("spawner").Add<Spawner>());
        host.Frame();
        var added = spawner!.Added!;
        Assert.Equal(new[] { "create", "enable" }, added.Calls);
        host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, added.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started_nor_updated()
    {
        Probe? p = null;
        using var host = EngineRig.Host(s => { p = s.CreateObject("p").Add<Probe>(); p.Enabled = false; });
        host.Frames(2);
        Assert.Equal(new[] { "create" }, p!.Calls);
        p.Enabled = true;
        host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, p.Calls);
    }
}
