using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Catalogue;
using Game.Platform.Npc;
using Game.Platform.Weapons;
using Stowgrid;
using Tests.Game.Npc;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Platform.Weapons;

/// <summary>
/// A shooting range on the NPC arena: the player at the origin with a camera, a weapon held under the sway object, the
/// weapon manager, an inventory without cells (entries put in directly), impact marks, a wall 12 units ahead and a
/// bandit 6 units ahead, facing the player.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public readonly NpcArena Arena;
    public WeaponBehaviour Weapon = null!;
    public WeaponManager Manager = null!;
    public Grid Grid = null!;
    public ImpactMarks Marks = null!;
    public NpcAgent Bandit = null!;
    public Camera View = null!;
    public SceneObject Wall = null!;

    public WeaponRange(Action<WeaponBehaviour> weapon, Vector3? banditAt = null)
    {
        Arena = new NpcArena(a =>
        {
            var view = a.Player.Transform.Find("Player Camera")!.SceneObject;
            View = view.Add<Camera>();
            View.FieldOfView = 65f;
            var sway = view.CreateChild("Weapon Sway");
            sway.Add<WeaponSway>();
            Weapon = sway.CreateChild("Held").Add<WeaponBehaviour>();
            weapon(Weapon);
            Grid = a.Scene.CreateObject("Inventory").Add<Grid>();
            Marks = a.Scene.CreateObject("Impact Marks").Add<ImpactMarks>();
            Manager = a.Scene.CreateObject("Weapon Manager").Add<WeaponManager>();
            Wall = a.Scene.CreateObject("Wall");
            Wall.Transform.Position = new Vector3(0, 2, 12);
            Wall.Add<BoxCollider>().Size = new Vector3(30, 4, 0.5f);
            Bandit = NpcFactory.Human(a.Root, "Bandit", NpcKinds.Bandit, banditAt ?? new Vector3(0, 0, 6), 180, 3);
        }, Vector3.Zero);
        Arena.Host.Frame(0.02f);
        Manager.activeWeapon = Weapon;
    }

    public RawInput Raw => Arena.Host.Runtime.System<InputSystem>().Raw;

    /// <summary>An ammunition entry of kind <paramref name="id"/> holding <paramref name="rounds"/>, after the others.</summary>
    public InventoryItem Ammo(int id, int rounds, string title = "Rounds") => Entry(title, id, rounds, "Ammo", stackable: true);

    public InventoryItem Entry(string title, int id, int stack, string type = "", bool stackable = false)
    {
        var obj = Arena.Scene.CreateObject(title);
        var item = obj.Add<Item>();
        (item.title, item.id, item.type, item.stackable, item.stackSize) = (title, id, type, stackable, stack);
        obj.SetActive(false);
        var entry = Arena.Scene.CreateObject(title + " Entry").Add<InventoryItem>();
        entry.item = item;
        Grid.inventoryItems.Add(entry);
        return entry;
    }

    /// <summary>Points the view at a world point.</summary>
    public void Aim(Vector3 at) => View.Transform.Rotation = MathX.LookRotation(at - View.Transform.Position);

    /// <summary>The bandit's body part with that damage multiplier (3 the head, 1 the chest).</summary>
    public Collider Part(float multiplier) =>
        Bandit.GetAllInChildren<PlayerHitTarget>(true).First(p => p.damageMultiplayer == multiplier).Get<Collider>()!;

    public void Frames(int n) => Arena.Host.Frames(n, 0.02f);

    public void Dispose() => Arena.Dispose();
}
