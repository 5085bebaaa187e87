/*
 * Builds a player for NPC tests: a root object with body, motor and vitals, and a child at eye
 * height with a sphere collider. The record hands those same pieces back, so a test can move the
 * player or read its health without looking anything up in the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Tests.Game.Npc;

/// <summary>The player as NPCs meet it: a body on "Player", a motor the test drives, a view collider at the eyes, vitals.</summary>
internal sealed record RangePlayer(SceneObject Root, CharacterBody Body, PlayerMotor Motor, Collider View, PlayerVitals Vitals)
{
    public static RangePlayer Create(Scene s, Vector3 at)
    {
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = NpcLayers.Player;
        player.Transform.Position = at;
        var body = player.Add<CharacterBody>();
        body.Height = 1.8f;
        body.Radius = 0.35f;
        // Half of the 1.8 height, so the body reaches from the object's position up to 1.8 and a
        // player placed at y 0 stands on the ground.
        body.Center = new Vector3(0, 0.9f, 0);
        body.CollisionMask = NpcLayers.PlayerBodyMask;
        var motor = player.Add<PlayerMotor>();
        motor.InputSuppliedExternally = true;
        var view = player.CreateChild("Player Camera");
        view.Tag = "MainCamera";
        view.Layer = NpcLayers.PlayerView;
        view.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var sphere = view.Add<SphereCollider>();
        sphere.Radius = 0.2f;
        return new RangePlayer(player, body, motor, sphere, player.Add<PlayerVitals>());
    }
}
