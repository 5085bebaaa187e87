/*
 * Checks how the player gets on and off the gun, and how the pointer turns it. Post builds a small
 * scene with ground, a player, a trigger volume, a hidden button and a switched-off gun camera,
 * and connects them to a GunController. Tests walk the player in and out with Walk, press the
 * button or move the pointer, and step frames so that the controller can react. The expected aim
 * is worked out from the gun camera's own ray, so it follows whatever view that camera has.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Platform.Player;

namespace Tests.Game.Train;

[Collection("Game")]
public class GunControllerTests
{
    /// <summary>The gun's volume around the origin, the player on the ground 6 units away, the gun camera looking along +Z.</summary>
    private sealed class Post : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Filled by the scene callback that runs inside Start, so the fields can be used once the
        /// constructor has returned.
        /// </summary>
        public GunController Gun = null!;
        public SceneObject Player = null!, Camera = null!, Model = null!;
        public Button Mount = null!;
        public PlayerMotor Motor = null!;

        public Post()
        {
            Host = TrainSceneRig.Start(s =>
            {
                var ground = s.CreateObject("Ground");
                // The box is 1 unit thick, so centring it at -0.5 puts its top at y = 0, where the
                // player's feet are.
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.Add<BoxCollider>().Size = new Vector3(40, 1, 40);

                Player = s.CreateObject("Player");
                Player.Tag = "Player";
                Player.Transform.Position = new Vector3(0, 0, -6);
                var body = Player.Add<CharacterBody>();
                body.Height = 1.8f;
                body.Radius = 0.35f;
                // Half of the 1.8 height, which sets the bottom of the body at the object's own
                // position.
                body.Center = new Vector3(0, 0.9f, 0);
                Motor = Player.Add<PlayerMotor>();
                Motor.InputSuppliedExternally = true;

                var canvas = Widgets.Canvas(s, "Canvas").SceneObject;
                Mount = Widgets.Button(canvas, "ButtonToActivate", "Mount");
                // Hidden at first, so that seeing it active later proves the gun's volume showed
                // it.
                Mount.SceneObject.SetActive(false);

                var post = s.CreateObject("GunPost");
                var volume = post.Add<BoxCollider>();
                volume.IsTrigger = true;
                // Reaches 2 units from the centre on the ground, so a player at z = -6 with a
                // radius of 0.35 starts well outside.
                volume.Size = new Vector3(4, 3, 4);
                volume.Center = new Vector3(0, 1.5f, 0);
                Model = s.CreateObject("Gun");
                Camera = s.CreateObject("CameraShootel");
                Camera.Add<Camera>();
                Camera.SetActive(false);
                Gun = post.Add<GunController>();
                Gun.CameraShootel = Camera;
                Gun.Gun = Model;
                Gun.PlayerObejct = Player;
                Gun.ButtonToActivate = Mount.SceneObject;
            });
            Host.Frames(5);
        }

        /// <summary>
        /// Takes a target z, not a distance: Walk(0) from -6 moves +6, and a second Walk(0) would
        /// move nothing. The frames afterwards let the volume notice the player entering or
        /// leaving.
        /// </summary>
        public void Walk(float z)
        {
            Player.Get<CharacterBody>()!.Move(new Vector3(0, 0, z - Player.Transform.Position.Z));
            Host.Frames(4);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Entering_and_leaving_twice_then_pressing_mounts_and_a_second_press_dismounts()
    {
        using var post = new Post();
        post.Walk(0);
        Assert.True(post.Mount.SceneObject.ActiveSelf);
        post.Walk(-6);
        Assert.False(post.Mount.SceneObject.ActiveSelf);
        post.Walk(0);
        post.Walk(-6);
        post.Walk(0);
        // After three entries one handler must remain. Since a press toggles the gun, leftover
        // handlers would switch it several times in one press, and two would cancel out.
        Assert.Equal(1, post.Mount.OnClick.Count);

        post.Mount.Press();
        post.Host.Frames(2);
        Assert.True(post.Gun.UsingGun);
        Assert.False(post.Motor.Enabled);
        Assert.True(post.Camera.ActiveSelf);

        post.Mount.Press();
        post.Host.Frames(2);
        Assert.False(post.Gun.UsingGun);
        Assert.True(post.Motor.Enabled);
        Assert.False(post.Camera.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_volume_hides_the_button_but_keeps_the_player_on_the_gun()
    {
        using var post = new Post();
        post.Walk(0);
        post.Mount.Press();
        // Moves the body directly, which works although the motor is off while mounted.
        post.Walk(-6);
        Assert.False(post.Mount.SceneObject.ActiveSelf);
        Assert.True(post.Gun.UsingGun);
    }

    [Fact]
    public void While_dismounted_the_motor_is_switched_back_on_every_frame()
    {
        using var post = new Post();
        // The motor goes off without the gun ever being used, and a single frame is enough to
        // bring it back.
        post.Motor.Enabled = false;
        post.Host.Frame();
        Assert.True(post.Motor.Enabled);
    }

    /// <summary>
    /// The first pointer is at the middle of the top edge and must give upward aim with no yaw; the
    /// second is at the middle of the right edge and must give yaw alone. Screen y grows downwards,
    /// so y = 0 has a positive ray Y.
    /// </summary>
    [Theory]
    [InlineData(640f, 0f, 1f, 0f)]
    [InlineData(1280f, 360f, 0f, -1f)]
    public void The_pointer_aims_the_gun_by_fifty_degrees_per_unit_of_ray_direction(float x, float y, float pitchSign, float yawSign)
    {
        using var post = new Post();
        post.Walk(0);
        post.Mount.Press();
        post.Host.Runtime.System<InputSystem>().Raw.MovePointer(new Vector2(x, y));
        post.Host.Frames(3);
        var d = post.Camera.Get<Camera>()!.ScreenPointToRay(new Vector2(x, y)).Direction;
        var target = new Vector3(50 * d.Y, -50 * d.X, 0);
        Assert.Equal(target, post.Gun.CurrentRotation);
        // Rounding to three decimals first lets a tiny leftover count as zero, since MathF.Sign
        // would otherwise return 1 or -1 for it.
        Assert.Equal(pitchSign, MathF.Sign(MathF.Round(post.Gun.ValueX, 3)));
        Assert.Equal(yawSign, MathF.Sign(MathF.Round(post.Gun.ValueY, 3)));
        // A frame of 0.1 s or more closes the whole remaining angle.
        post.Host.Frame(0.1f);
        Assert.True(MathX.Angle(post.Model.Transform.Rotation, MathX.FromEuler(post.Gun.CurrentRotation)) < 0.05f);
    }

    [Fact]
    public void A_short_frame_turns_the_gun_a_share_of_the_way()
    {
        using var post = new Post();
        post.Walk(0);
        post.Mount.Press();
        post.Host.Runtime.System<InputSystem>().Raw.MovePointer(new Vector2(1280, 360));
        // A full 0.1 s closes the whole angle, so 0.02 s closes about 0.02 / 0.1 = 0.2 of it and
        // leaves 0.8, the middle of the range asserted below. The model starts unturned, which is
        // why the total is measured from the identity.
        post.Host.Frame(0.02f);
        float left = MathX.Angle(post.Model.Transform.Rotation, MathX.FromEuler(post.Gun.CurrentRotation));
        float total = MathX.Angle(Quaternion.Identity, MathX.FromEuler(post.Gun.CurrentRotation));
        Assert.InRange(left / total, 0.75f, 0.85f);
    }
}
