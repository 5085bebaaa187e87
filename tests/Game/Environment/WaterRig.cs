using System.Numerics;
using Emberline;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Platform.Weapons;

namespace Tests.Game.Environment;

/// <summary>
/// A pond: a shallow shelf (floor at -0.5) west of x = 0, a deep basin (floor at -6) east of it, water over both with its
/// top at 0 (a unit box scaled 40 x 4 x 20 at -2, so its top is -2 + 4 / 2), a second volume overlapping its east half
/// when asked, the post stack volume with its two looks, and the player (body, view tagged "MainCamera" with its
/// sphere, motor driven by the test) holding a rifle through the weapon manager.
/// </summary>
internal sealed class WaterRig : IDisposable
{
    public readonly HeadlessHost Host;
    public SceneObject Player = null!;
    public PlayerMotor Motor = null!;
    public Transform View = null!;
    public PostProcessVolume Post = null!;
    public PostProcessProfile Standard = null!, Under = null!;
    public WeaponBehaviour Rifle = null!;
    public WeaponManager Weapons = null!;

    public WaterRig(bool secondVolume = false)
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Pond", "pond", s => Build(s, secondVolume)) });
        Host.Start(0);
        Host.Frame(0.02f);
        Weapons.activeWeapon = Rifle;
        Rifle.SceneObject.SetActive(true);
        Host.Frame(0.02f);
    }

    private void Build(Scene s, bool secondVolume)
    {
        Floor(s, "Dry Land", new Vector3(-40, -0.5f, 0), new Vector3(40, 1, 20));
        Floor(s, "Shelf", new Vector3(-10, -1f, 0), new Vector3(20, 1, 20));
        Floor(s, "Basin", new Vector3(10, -6.5f, 0), new Vector3(20, 1, 20));
        Post = s.CreateObject("Water Post").Add<PostProcessVolume>();
        Standard = new PostProcessProfile("standard");
        Under = new PostProcessProfile("water");
        Post.Profile = Standard;
        Water(s, "Water", new Vector3(0, -2, 0), new Vector3(40, 4, 20));
        if (secondVolume) Water(s, "Water 2", new Vector3(10, -2, 0), new Vector3(20, 4, 20));

        var holder = s.CreateObject("Weapon Holder");
        var animator = holder.Add<Animator>();
        WeaponHolderPose.AddStates(animator);
        var sway = holder.CreateChild("Weapon Sway");
        sway.Add<WeaponSway>();
        Rifle = sway.CreateChild("Rifle").Add<WeaponBehaviour>();
        Rifle.weaponName = "Rifle";
        Rifle.SceneObject.SetActive(false);
        Weapons = s.CreateObject("Weapon Manager").Add<WeaponManager>();
        Weapons.weaponHolderAnimator = animator;

        Player = s.CreateObject("Player");
        Player.Tag = "Player";
        Player.Transform.Position = new Vector3(-25, 0, 0);
        var body = Player.Add<CharacterBody>();
        body.Height = 1.8f;
        body.Radius = 0.35f;
        body.Center = new Vector3(0, 0.9f, 0);
        // As in the game: the body does not bump into its own view.
        body.CollisionMask = NpcLayers.PlayerBodyMask;
        var head = Player.CreateChild("Camera Holder");
        head.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        var view = head.CreateChild("View");
        view.Tag = "MainCamera";
        view.Layer = NpcLayers.PlayerView;
        view.Add<SphereCollider>().Radius = 0.2f;
        View = view.Transform;
        Motor = Player.Add<PlayerMotor>();
        Motor.cameraHolder = head.Transform;
        Motor.InputSuppliedExternally = true;
    }

    private static void Floor(Scene s, string name, Vector3 centre, Vector3 size)
    {
        var floor = s.CreateObject(name);
        floor.Transform.Position = centre;
        floor.Add<BoxCollider>().Size = size;
    }

    private void Water(Scene s, string name, Vector3 centre, Vector3 scale)
    {
        var water = s.CreateObject(name);
        water.Transform.Position = centre;
        water.Transform.LocalScale = scale;
        water.Add<BoxCollider>().IsTrigger = true;
        var look = water.Add<WaterVolumePostProcessing>();
        var post = Post;
        look.postProcessVolume = post;
        look.standard = post.Profile;
        look.water = new PostProcessProfile("water");
        water.Add<WaterVolumeTrigger>();
    }

    public bool UnderLook => Post.Profile != null && Post.Profile.Name == "water";

    public void Put(Vector3 feet, float seconds = 0.1f)
    {
        Player.Transform.Position = feet;
        Host.RunFor(seconds);
    }

    public void Hold(MotorInput input, float seconds)
    {
        Motor.Input = input;
        Host.RunFor(seconds);
        Motor.Input = default;
    }

    public void Dispose() => Host.Dispose();
}
