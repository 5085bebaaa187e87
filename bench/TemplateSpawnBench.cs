using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Templates;

namespace Bench;

/// <summary>Copies a 20-object template (a tree with references inside and out, lists, plain fields) into a live scene,
/// creation callbacks included, and destroys it again in the same frame so the scene stays the same size.
/// <see cref="FrameAlone"/> is the frame without the copy, to subtract.</summary>
[MemoryDiagnoser]
public class TemplateSpawnBench
{
    public sealed class Part : Behaviour
    {
        public SceneObject? Root;
        public Part? Parent;
        public List<Part> Children = new();
        public SceneObject? Outside;
        public float Health = 100f;
        public Vector3 Offset = new(1, 2, 3);
        public string Label = "part";
        private int created;
        protected override void OnCreate() => created++;
    }

    private HeadlessHost host = null!;
    private Template template = null!;

    [GlobalSetup]
    public void Setup()
    {
        SceneObject? outside = null;
        host = BenchScene.Start(s => outside = s.CreateObject("outside"));
        template = Template.Create("Loot");
        var parts = new List<Part>();
        var rootPart = template.Root.Add<Part>();
        parts.Add(rootPart);
        while (parts.Count < 20)
        {
            var parent = parts[(parts.Count - 1) / 3];
            var child = parent.SceneObject.CreateChild($"part {parts.Count}").Add<Part>();
            child.Parent = parent;
            parent.Children.Add(child);
            parts.Add(child);
        }
        foreach (var p in parts)
        {
            p.Root = template.Root;
            p.Outside = outside;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SpawnDestroyAndFrame()
    {
        host.Runtime.MakeCurrent();
        var copy = Template.Spawn(template, new Vector3(1, 0, 1), Quaternion.Identity);
        EngineObject.Destroy(copy);
        host.Runtime.Tick(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void FrameAlone() => host.Runtime.Tick(1f / 60f);
}
