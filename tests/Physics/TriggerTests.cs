/*
 * Runs small physics scenes and checks which trigger callbacks reach the objects on both sides of
 * an overlap. Each test builds a PhysicsScene, attaches a Journal to the objects it wants to
 * listen to, advances the world with Steps, and then reads the recorded lines. Journals are added
 * before the first step, because a callback sent earlier would be missing from the log. The order
 * of lines matters as much as their counts, since several checks look at the first or last entry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Logs the name of the other collider, so the zone's journal reads "enter crate" while the
    /// crate's reads "enter zone" for the same event.
    /// </summary>
    private sealed class Journal : Behaviour, ITriggerHandler
    {
        public readonly List<string> Lines = new();
        public void OnTriggerEntered(Collider other) => Lines.Add("enter " + other.Name);
        public void OnTriggerStaying(Collider other) => Lines.Add("stay " + other.Name);
        public void OnTriggerExited(Collider other) => Lines.Add("exit " + other.Name);
        public int Count(string line) => Lines.Count(l => l == line);
    }

    private static (PhysicsScene World, Journal Zone, Journal Crate, RigidBody Body) CrateFallingThroughZone()
    {
        var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = w.Box("zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true).SceneObject.Add<Journal>();
        var body = w.Ball("crate", new Vector3(0, 6, 0));
        var crate = body.SceneObject.Add<Journal>();
        return (w, zone, crate, body);
    }

    [Fact]
    public void A_falling_body_enters_stays_and_exits_once_and_both_sides_hear_it()
    {
        var (w, zone, crate, _) = CrateFallingThroughZone();
        // A deconstructed variable cannot itself be declared with using, so this second one
        // disposes the scene when the test ends.
        using var _w = w;
        w.Steps(200);
        Assert.Equal(1, zone.Count("enter crate"));
        Assert.Equal(1, zone.Count("exit crate"));
        Assert.True(zone.Count("stay crate") > 2);
        Assert.Equal("enter crate", zone.Lines[0]);
        Assert.Equal("exit crate", zone.Lines[^1]);
        // Replacing the other side's name makes the logs comparable: "enter crate" and "enter
        // zone" both become "enter x". The sequences must then match line by line, including the
        // number of stays.
        Assert.Equal(zone.Lines.Select(l => l.Replace("crate", "x")), crate.Lines.Select(l => l.Replace("zone", "x")));
    }

    [Fact]
    public void A_body_falling_asleep_inside_does_not_leave()
    {
        using var w = new PhysicsScene();
        w.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = w.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true).SceneObject.Add<Journal>();
        var body = w.Ball("crate", new Vector3(0, 1, 0));
        w.Steps(400);
        // Without this check, the zero exits below would prove nothing about sleeping bodies.
        Assert.True(body.IsSleeping);
        Assert.Equal(1, zone.Count("enter crate"));
        Assert.Equal(0, zone.Count("exit crate"));
        Assert.Equal("stay crate", zone.Lines[^1]);
    }

    public enum Leaving { DeactivateBody, DestroyBody, DisableCollider, DeactivateZone, DestroyZone }

    [Theory]
    [InlineData(Leaving.DeactivateBody)]
    [InlineData(Leaving.DestroyBody)]
    [InlineData(Leaving.DisableCollider)]
    [InlineData(Leaving.DeactivateZone)]
    [InlineData(Leaving.DestroyZone)]
    public void Leaving_the_world_while_inside_delivers_one_exit_to_the_side_still_there(Leaving how)
    {
        using var w = new PhysicsScene();
        var zoneBox = w.Box("zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var zone = zoneBox.SceneObject.Add<Journal>();
        var body = w.Ball("crate", Vector3.Zero);
        // Without gravity the ball rests at the zone's centre, so only the switch below can end
        // the overlap.
        body.UseGravity = false;
        var crate = body.SceneObject.Add<Journal>();
        w.Steps(3);
        Assert.Equal(1, zone.Count("enter crate"));
        switch (how)
        {
            case Leaving.DeactivateBody: body.SceneObject.SetActive(false); break;
            case Leaving.DestroyBody: EngineObject.Destroy(body.SceneObject); break;
            case Leaving.DisableCollider: body.SceneObject.Get<SphereCollider>()!.Enabled = false; break;
            case Leaving.DeactivateZone: zoneBox.SceneObject.SetActive(false); break;
            case Leaving.DestroyZone: EngineObject.Destroy(zoneBox.SceneObject); break;
        }
        // The exit goes out by the end of the frame it happened in, before any further step.
        w.Host.Frame(0.001f);
        w.Steps(3);
        // The side that left is not checked for an exit. DisableCollider sets neither flag, so
        // there both journals must hold one.
        bool bodyGone = how is Leaving.DeactivateBody or Leaving.DestroyBody;
        bool zoneGone = how is Leaving.DeactivateZone or Leaving.DestroyZone;
        if (!zoneGone)
        {
            Assert.Equal(1, zone.Count("exit crate"));
            Assert.Equal("exit crate", zone.Lines[^1]);
        }
        if (!bodyGone)
        {
            Assert.Equal(1, crate.Count("exit zone"));
            Assert.Equal("exit zone", crate.Lines[^1]);
        }
        // Holds even for a destroyed body, as the local variable keeps its journal's list
        // readable.
        Assert.Equal(1, crate.Count("enter zone"));
    }

    [Fact]
    public void Moved_static_colliders_and_characters_are_seen()
    {
        using var w = new PhysicsScene();
        var zone = w.Box("zone", new Vector3(10, 1, 0), new Vector3(2, 2, 2), trigger: true).SceneObject.Add<Journal>();
        var cart = w.Box("cart", new Vector3(0, 1, 0), Vector3.One);
        var walker = w.Scene.CreateObject("walker");
        walker.Transform.Position = new Vector3(0, 1, 5);
        var character = walker.Add<CharacterBody>();
        w.Steps(1);
        // Thirty moves of 0.5 carry the cart from x = 0 to x = 15, through the zone centred at x =
        // 10 and out the far side, with a step after each move so the overlap is sampled along the
        // way.
        for (int i = 0; i < 30; i++)
        {
            cart.Transform.Position += new Vector3(0.5f, 0, 0);
            w.Steps(1);
        }
        Assert.Equal(1, zone.Count("enter cart"));
        Assert.Equal(1, zone.Count("exit cart"));
        character.Transform.Position = new Vector3(10, 1, 0);
        w.Steps(2);
        Assert.Equal(1, zone.Count("enter walker"));
        // Crouching rebuilds the capsule; the character is still inside.
        character.Height = 1f;
        character.Center = new Vector3(0, -0.5f, 0);
        w.Steps(2);
        // A rebuild handled as leaving and re-entering would show up here as an exit.
        Assert.Equal(0, zone.Count("exit walker"));
        Assert.Equal("stay walker", zone.Lines[^1]);
    }
}
