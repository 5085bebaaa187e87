using System.Numerics;
using Bench.Npc;
using BenchmarkDotNet.Attributes;
using Emberline;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Platform.Weapons;

namespace Bench.Weapons;

/// <summary>
/// One frame of the player holding the rifle with the fire key down, a shot every frame, sweeping a crowd of 20 bandits
/// (too tough to die) 15 m ahead: the rays, the hits on body parts, the bullet holes in the wall behind, recoil, the flash
/// and the shot notification to the crowd. The case without firing is the same scene with the key up, so the difference
/// is what the firing costs. A steady frame allocates nothing but the shot notification's log line for each agent (the
/// marks are a fixed ring); tests/Game/Platform/Weapons/SteadyFireAllocationTests holds it so.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WeaponFireBench
{
    public const int Crowd = 20;

    [Params(false, true)]
    public bool Firing;

    private HeadlessHost host = null!;
    private WeaponBehaviour rifle = null!;
    private Transform view = null!;
    private PlayerVitals vitals = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.StartGame("Range", Build);
        if (Firing) host.Runtime.System<InputSystem>().Raw.KeyDown(Key.MouseLeft);
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Sweep across the crowd and keep the magazine from running dry, as a long burst would.
        frame++;
        view.LocalRotation = MathX.FromEuler(2f, MathF.Sin(frame * 0.05f) * 25f, 0);
        rifle.bulletsInMagazine = rifle.magazineSize;
        vitals.health = PlayerVitals.MaxHealth; // the bandits shoot back; the player stays up

        host.Runtime.Tick(1f / 60f);
    }

    private void Build(Scene s)
    {
        NpcField.Lay(s, surfaceSize: 80, agentRadius: 0.5f);
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 2, 30);
        wall.Add<BoxCollider>().Size = new Vector3(60, 4, 0.5f);

        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = NpcLayers.Player;
        player.Add<PlayerMotor>().InputSuppliedExternally = true;
        vitals = player.Add<PlayerVitals>();
        var camera = player.CreateChild("Player Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        camera.Add<Camera>();
        view = camera.Transform;
        var sway = camera.CreateChild("Weapon Sway");
        sway.Add<WeaponSway>();
        rifle = sway.CreateChild("Rifle").Add<WeaponBehaviour>();
        var d = CatalogueContent.Game.Weapons.First(w => w.Title == "Rifle");
        (rifle.weaponName, rifle.kind, rifle.fireMode, rifle.magazineSize, rifle.damage) = (d.Title, d.Kind, FireMode.Auto, d.Magazine, d.Damage);
        (rifle.fireInterval, rifle.hipSpread, rifle.recoil, rifle.fireSound) = (1f / 60f, d.HipSpread, d.Recoil, d.Sound);
        var flash = sway.CreateChild("Muzzle Flash");
        rifle.muzzleFlash = flash;
        s.CreateObject("Inventory").Add<global::Stowgrid.Stowgrid>();
        s.CreateObject("Impact Marks").Add<ImpactMarks>();
        s.CreateObject("Weapon Manager").Add<WeaponManager>();

        var root = s.CreateObject("NPCs");
        for (int i = 0; i < Crowd; i++)
        {
            var at = new Vector3((i % 10 - 4.5f) * 1.6f, 0, 15 + (i / 10) * 3f);
            NpcFactory.Human(root, "Bandit " + i, NpcKinds.Bandit, at, 180, 1 + i).health = 1e12f;
        }
    }
}
