using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Game.Platform.Audio;
using Game.Platform.Startup;
using Game.Train;
using static Game.Scenes.SetPieceShapes;

namespace Game.Scenes;

/// <summary>
/// The heavy gun south-east of the start, its barrel facing south where the spider comes from, clear of the parked train: the post with its
/// volume and mount button, the turned gun model, the gun camera behind it, the firing with its projectile,
/// muzzle and hit effect templates, and the arrow over the player's view that points at the spider.
/// </summary>
public static class GunSetPieces
{
    public static readonly Vector3 PostPosition = WorldLayout.GunPost;

    /// <summary>Where projectiles leave hit effects; projectiles and muzzle effects gather there too.</summary>
    public const string ContainerName = BulletTurret.ContainerName;

    /// <summary>The layer of what only the player's own view shows (the arrow); the "Player" layer, which nothing collides on here.</summary>
    private const int ViewLayer = GameLayers.Player;

    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var container = scene.CreateObject(ContainerName);

        var post = scene.CreateObject("GunPost", parts.GamePlay);
        post.Transform.Position = PostPosition;
        Block(post, "Plinth", Concrete, new Vector3(0, 0.15f, 0), new Vector3(1.6f, 0.3f, 1.6f));
        Part(post, "Stand", PrimitiveType.Cylinder, DarkMetal, new Vector3(0, 0.8f, 0), new Vector3(0.3f, 0.5f, 0.3f));
        var volume = post.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.Size = new Vector3(5, 3, 5);

        // The gun's rest pose is the identity, so its barrel runs along its own -Z: the aim rule then turns it
        // toward the pointer on both axes.
        var gun = scene.CreateObject("Gun", parts.GamePlay);
        gun.Transform.Position = PostPosition + new Vector3(0, 1.6f, 0);
        Part(gun, "Breech", PrimitiveType.Cube, Olive, new Vector3(0, 0, 0.1f), new Vector3(0.6f, 0.5f, 1.2f));
        Part(gun, "Shield", PrimitiveType.Cube, Olive, new Vector3(0, 0.1f, -0.6f), new Vector3(1.1f, 0.5f, 0.06f));
        Part(gun, "Barrel", PrimitiveType.Cylinder, DarkMetal, new Vector3(0, 0.05f, -1.5f), new Vector3(0.18f, 1f, 0.18f), new Vector3(90, 0, 0));
        Part(gun, "Handles", PrimitiveType.Cube, DarkMetal, new Vector3(0, -0.05f, 0.8f), new Vector3(0.8f, 0.06f, 0.06f));
        var muzzle = Pivot(gun, "Muzzle", new Vector3(0, 0.05f, -2.65f), new Vector3(0, 180, 0));
        var flash = Pivot(gun, "FlashFire", new Vector3(0, 0.05f, -2.75f));
        Part(flash, "Flame", PrimitiveType.Sphere, Fire, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.8f));
        var flashLight = flash.Add<Light>();
        flashLight.Type = LightType.Point;
        flashLight.Color = new Color(1f, 0.7f, 0.3f);
        flashLight.Range = 8f;
        flash.SetActive(false);

        var camera = scene.CreateObject("CameraShootel", parts.GamePlay);
        // Behind the gun, turned a little west toward where the spider comes from: with the pointer at the centre
        // the gun swings that way too.
        camera.Transform.Position = PostPosition + new Vector3(0.63f, 3.4f, 3.55f);
        camera.Transform.EulerAngles = new Vector3(10, 190, 0);
        var view = camera.Add<Camera>();
        view.Depth = 2;
        view.FieldOfView = 55;
        // The player stands by the gun: what hangs in front of the player's eyes stays out of the gun's view.
        view.CullingMask = Layers.Everything & ~(1 << ViewLayer);
        camera.SetActive(false);

        var controller = post.Add<GunController>();
        controller.CameraShootel = camera;
        controller.Gun = gun;
        controller.PlayerObejct = parts.Player;
        var mount = parts.Hud.ContextButton("ButtonToActivate", GunHud.MountCaption, 140);
        controller.ButtonToActivate = mount.SceneObject;
        // The cursor is freed while the pointer aims the gun.
        parts.Connect(screens => screens.Cursor.Gun = controller);
        var hud = post.Add<GunHud>();
        hud.Gun = controller;
        hud.Caption = mount.Caption;
        hud.Reticle = Reticle(parts);
        hud.BarrelDot = BarrelDot(parts);
        hud.Muzzle = muzzle.Transform;
        hud.View = view;

        var turret = post.Add<ManagerTurret>();
        turret.Bullet = Projectile();
        turret.Effectpuzzle = MuzzleEffect();
        turret.ContainerBullet = container;
        turret.FlashFire = flash;
        turret.PositionBullet = muzzle.Transform;
        turret.PositionEffect = muzzle.Transform;

        Arrow(parts);
    }

    /// <summary>The aim reticle: a light ring with a centre dot, hidden until the player is on the gun.</summary>
    private static InterfaceRect Reticle(GameSceneParts parts)
    {
        const int size = 48;
        var sprite = SpriteRegistry.Current.Generate("GunReticle", size, size, (x, y) =>
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f, r = MathF.Sqrt(dx * dx + dy * dy);
            bool ring = r is > 17f and < 21f, dot = r < 2.5f;
            bool tick = (MathF.Abs(dx) < 1.5f || MathF.Abs(dy) < 1.5f) && r is > 8f and < 15f;
            return ring || dot || tick ? new Color(1f, 0.95f, 0.85f, 0.95f) : new Color(0, 0, 0, 0);
        });
        var image = Widgets.Image(parts.Hud.Canvas, "GunReticle", Color.White, sprite, size, size);
        image.RaycastTarget = false;
        image.Rect.PlaceCentered(0, 0, size, size);
        image.SceneObject.SetActive(false);
        return image.Rect;
    }

    /// <summary>The small dot on the barrel's line: where the gun really points, a little behind the pointer.</summary>
    private static InterfaceRect BarrelDot(GameSceneParts parts)
    {
        var dot = Widgets.Image(parts.Hud.Canvas, "GunBarrelDot", new Color(1f, 0.55f, 0.15f, 0.95f), null, 8, 8);
        dot.RaycastTarget = false;
        dot.Rect.PlaceCentered(0, 0, 8, 8);
        dot.SceneObject.SetActive(false);
        return dot.Rect;
    }

    /// <summary>A 2 kg shell: the push of 7000 over one 0.02 s step sends it off at 70 m/s.</summary>
    private static Template Projectile()
    {
        var shell = Template.Create("Bullet");
        var root = shell.Root;
        root.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        MeshRenderer.AddTo(root, PrimitiveType.Sphere, Fire);
        root.Add<SphereCollider>().Radius = 0.5f;
        var body = root.Add<RigidBody>();
        body.Mass = 2f;
        body.ContinuousCollision = true;
        body.Bounciness = 0.4f;
        root.Add<BulletTurret>().EffectDestroy = HitEffect();
        return shell;
    }

    private static Template HitEffect()
    {
        var puff = Template.Create("HitEffect");
        puff.Root.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        MeshRenderer.AddTo(puff.Root, PrimitiveType.Sphere, Smoke);
        Part(puff.Root, "Spark", PrimitiveType.Sphere, Fire, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        puff.Root.Add<DestroyingObjects>().waitingTime = 0.6f;
        return puff;
    }

    private static Template MuzzleEffect()
    {
        var blast = Template.Create("MuzzleEffect");
        MeshRenderer.AddTo(blast.Root, PrimitiveType.Sphere, Fire);
        blast.Root.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        var sound = blast.Root.Add<AudioSource>();
        sound.ClipName = GameSounds.Gunfire;
        sound.Volume = 0.6f;
        sound.PlayOnStart = true;
        blast.Root.Add<DestroyingObjects>().waitingTime = 0.1f;
        return blast;
    }

    /// <summary>
    /// A small red arrow low in the player's view, always pointing at the spider. It is flat (a shaft and a chevron
    /// head in its own horizontal plane) and hangs below the line of sight, so the view looks down on it as on a
    /// compass: ahead reads as up the screen, behind as down, and a round tip no longer reads as a dot when it points
    /// ahead or back. (Seen from below, an arrow pointing back would look like one pointing ahead.)
    /// </summary>
    private static void Arrow(GameSceneParts parts)
    {
        var arrow = Pivot(parts.CameraHolder, "SpiderArrow", new Vector3(0, -0.26f, 1.1f));
        const float thick = 0.012f;
        Part(arrow, "Shaft", PrimitiveType.Cube, SignalRed, new Vector3(0, 0, -0.03f), new Vector3(0.03f, thick, 0.15f)).Layer = ViewLayer;
        Part(arrow, "Head Left", PrimitiveType.Cube, SignalRed, new Vector3(-0.025f, 0, 0.03f), new Vector3(0.025f, thick, 0.1f), new Vector3(0, 35, 0)).Layer = ViewLayer;
        Part(arrow, "Head Right", PrimitiveType.Cube, SignalRed, new Vector3(0.025f, 0, 0.03f), new Vector3(0.025f, thick, 0.1f), new Vector3(0, -35, 0)).Layer = ViewLayer;
        var pointer = parts.Scene.CreateObject("SpiderPointer", parts.GamePlay).Add<playerController>();
        pointer.Arrow = arrow;
        var menace = parts.Enemy.Get<SpiderMenace>();
        if (menace) menace.Arrow = arrow.Transform;
        var target = parts.Enemy.Transform.Find(SpiderSetPieces.ArrowTargetName);
        pointer.Spider = target != null ? target.SceneObject : parts.Enemy;
        parts.Hud.Overlays.Objects.Add(arrow);
    }
}
