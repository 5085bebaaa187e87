/*
 * Provides the common stage for the environment tests: a host with one scene that holds a floor
 * and a complete player, to which a callback adds the objects under test. The constructor builds
 * the scene, starts it and runs one frame, so a test begins with components that have already been
 * updated once. Tests move the player with MoveTo, or step the host themselves, and read the
 * public fields.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Game.Environment;
using Game.Platform.Player;

namespace Tests.Game.Environment;

/// <summary>
/// A flat floor with the player (body, motor driven by the test, vitals) and the view tagged "MainCamera" with the
/// kick animator; the test adds its hazards before the scene starts.
/// </summary>
internal sealed class HazardRig : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Player = null!;
    public PlayerVitals Vitals = null!;
    public Animator ViewAnimator = null!;

    /// <summary>
    /// Without playerAt the player starts at the origin. The hazards callback comes last in the
    /// scene, so it can find and change the player.
    /// </summary>
    public HazardRig(Action<Scene> hazards, Vector3? playerAt = null)
    {
        Host = GameHost.Create(new[]
        {
            new SceneDefinition(0, "Hazards", "hazards", s =>
            {
                var ground = s.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.Add<BoxCollider>().Size = new Vector3(200, 1, 200);
                Player = s.CreateObject("Player");
                Player.Tag = "Player";
                Player.Transform.Position = playerAt ?? Vector3.Zero;
                var body = Player.Add<CharacterBody>();
                body.Height = 1.8f;
                body.Radius = 0.35f;
                // Half of the height of 1.8, which puts the body's feet at the object's position,
                // level with the floor's top at y = 0.
                body.Center = new Vector3(0, 0.9f, 0);
                var head = Player.CreateChild("Camera Holder");
                var view = head.CreateChild("View");
                view.Tag = "MainCamera";
                ViewAnimator = view.Add<Animator>();
                CameraKick.AddStates(ViewAnimator);
                var motor = Player.Add<PlayerMotor>();
                motor.cameraHolder = head.Transform;
                motor.InputSuppliedExternally = true;
                Vitals = Player.Add<PlayerVitals>();
                hazards(s);
            }),
        });
        Host.Runtime.System<AudioSystem>().HasOutput = true;
        Host.Start(0);
        Host.Frame(0.02f);
    }

    /// <summary>
    /// Teleports and then runs one frame, so that frame's 0.02 seconds count towards anything a
    /// test is timing.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        Player.Transform.Position = position;
        Host.Frame(0.02f);
    }

    public void Dispose() => Host.Dispose();
}
