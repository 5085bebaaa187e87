using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Engine.Rendering;

/// <summary>A headless host whose scenes are built by the test.</summary>
internal static class RenderRig
{
    public static HeadlessHost Host(Action<Scene> build, Action<Scene>? second = null)
    {
        var list = new List<SceneDefinition> { new(0, "A", "a", build) };
        if (second is not null) list.Add(new SceneDefinition(1, "B", "b", second));
        var host = new HeadlessHost(list);
        host.Start();
        return host;
    }
}
