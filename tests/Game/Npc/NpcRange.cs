using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Tests.Game.Npc;

/// <summary>
/// A bare range for perception tests: a player (body, motor driven by the test, view collider) and whatever
/// the test adds before the first frame: looking NPCs, target dummies, walls.
/// </summary>
internal sealed class NpcRange : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Player = null!;
    public PlayerMotor Motor = null!;
    public Collider View = null!;
    public Collider Body = null!;
    private Scene scene = null!;

    public NpcRange(Action<NpcRange>? build = null, Vector3? playerAt = null)
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Range", "range", s =>
        {
            scene = s;
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add<BoxCollider>().Size = new Vector3(600, 1, 600);
            var player = RangePlayer.Create(s, playerAt ?? Vector3.Zero);
            (Player, Body, Motor, View) = (player.Root, player.Body, player.Motor, player.View);
            build?.Invoke(this);
        }) });
        Host.Start();
    }

    public Scene Scene => scene;

    /// <summary>An NPC's eye at <paramref name="at"/>, looking toward <paramref name="lookAt"/>.</summary>
    public NPCVision Eye(Vector3 at, Vector3 lookAt, int targetFraction = 0)
    {
        var npc = scene.CreateObject("Watcher");
        npc.Transform.Position = at;
        npc.Transform.Rotation = MathX.LookRotation(lookAt - at);
        var vision = npc.Add<NPCVision>();
        vision.targetFraction = targetFraction;
        vision.layerMaskForVision = NpcLayers.VisionMask;
        return vision;
    }

    /// <summary>A standing NPC that does nothing, of <paramref name="fraction"/>, with its body capsule.</summary>
    public Collider Dummy(Vector3 at, int fraction)
    {
        var npc = scene.CreateObject("Dummy");
        npc.Transform.Position = at;
        npc.Layer = NpcLayers.Npc;
        var capsule = npc.Add<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var agent = npc.Add<NpcAgent>();
        agent.fraction = fraction;
        agent.Enabled = false;
        return capsule;
    }

    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.Add<BoxCollider>().Size = size;
        return wall;
    }

    public void Move(Vector2 axes, bool crouch = false) => Motor.Input = new MotorInput(axes, Vector2.Zero, false, crouch, false);

    public void Dispose() => Host.Dispose();
}
