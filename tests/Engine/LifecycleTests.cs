/*
 * Drives small scenes through a headless host a frame at a time and checks when behaviour
 * callbacks and routines run. Recorder appends labelled entries to a static list, so a test that
 * uses it clears the list first and then compares it whole. Objects are made in the scene's build
 * action, which must have run before the captured references are used.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Label = "";

        private void Note(string what) => Calls.Add($"{Label}:{what}");
        protected override void OnCreate() => Note("create");
        protected override void OnEnabled() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnUpdate() => Note("update");
        protected override void OnLateUpdate() => Note("late");
        protected override void OnPhysicsStep() => Note("physics");
        protected override void OnDisabled() => Note("disable");
        protected override void OnDestroyed() => Note("destroy");
    }

    private static HeadlessHost Host(Action<Scene> build) =>
        new(new[] { new SceneDefinition(0, "Test", "test", build) });

    [Fact]
    public void Callbacks_come_in_order_across_a_frame_and_destruction()
    {
        Recorder.Calls.Clear();
        Recorder? r = null;
        using var host = Host(s => { r = s.CreateObject("a").Add<Recorder>(); r.Label = "a"; });
        host.Start();
        // Step and frame have the same length, so one frame yields one physics entry.
        host.Runtime.Clock.FixedStep = 1f / 60f;
        host.Frame(1f / 60f);
        EngineObject.Destroy(r!.SceneObject);
        // Destruction is deferred: the recorder still gets physics, update and late in the next
        // frame, before disable and destroy.
        Assert.True(r != null);
        host.Frame(1f / 60f);
        // The variable still holds its reference; the equality operator reports a destroyed object
        // as null.
        Assert.True(r == null);
        Assert.Equal(
            new[] { "a:create", "a:enable", "a:start", "a:physics", "a:update", "a:late", "a:physics", "a:update", "a:late", "a:disable", "a:destroy" },
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_callbacks_until_activated()
    {
        Recorder.Calls.Clear();
        SceneObject? child = null;
        using var host = Host(s =>
        {
            var parent = s.CreateObject("p");
            parent.SetActive(false);
            child = parent.CreateChild("c");
            // Label is set after Add returns, yet the create entry carries it, because OnCreate
            // waits until the parent is activated.
            child.Add<Recorder>().Label = "c";
        });
        host.Start();
        host.Frame();
        Assert.Empty(Recorder.Calls);
        Assert.False(child!.ActiveInHierarchy);
        child.Parent!.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "c:create", "c:enable", "c:start", "c:physics", "c:update", "c:late" }, Recorder.Calls);
    }

    private sealed class Waiter : Behaviour
    {
        public int Resumed;
        public System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(1f);
            Resumed++;
        }
    }

    [Fact]
    public void Routines_hold_under_time_scale_zero_and_end_on_deactivation()
    {
        Waiter? w = null;
        using var host = Host(s => w = s.CreateObject("w").Add<Waiter>());
        host.Start();
        w!.StartRoutine(w.Run());
        host.Runtime.Clock.TimeScale = 0;
        host.Frames(120);
        Assert.Equal(0, w.Resumed);
        host.Runtime.Clock.TimeScale = 1;
        host.Frames(61);
        Assert.Equal(1, w.Resumed);

        w.StartRoutine(w.Run());
        // Switching off and straight back on is enough to end the routine: 120 frames, well past
        // the 61 that sufficed above, leave the count at 1.
        w.SceneObject.SetActive(false);
        w.SceneObject.SetActive(true);
        host.Frames(120);
        Assert.Equal(1, w.Resumed);
    }
}
