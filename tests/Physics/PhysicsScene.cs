/*
 * Gives the physics tests a small world to build and step. The constructor starts the host, sets
 * the clock and keeps the active scene; Box and Ball then fill that scene, and Steps advances it.
 * Disposing the object disposes the host, so tests hold it in a using declaration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Tests.Physics;

/// <summary>A headless runtime with one empty scene and a physics step of 0.02 s, one step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Host = new HeadlessHost(new[] { new SceneDefinition(0, "Physics", "physics", _ => { }) });
        Host.Start();
        Host.Runtime.Clock.FixedStep = Step;
        Scene = Host.ActiveScene!;
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    /// <summary>
    /// The frame time equals the clock's fixed step; a test that changes FixedStep must call
    /// Host.Frame with the new length instead.
    /// </summary>
    public void Steps(int n) => Host.Frames(n, Step);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = Scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Returns the body, not the collider; tests reach the collider through SceneObject.
    /// </summary>
    public RigidBody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.Add<SphereCollider>().Radius = radius;
        return o.Add<RigidBody>();
    }

    public void Dispose() => Host.Dispose();
}
