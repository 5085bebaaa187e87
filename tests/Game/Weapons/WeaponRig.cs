using Emberline;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Weapons;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Weapons;

/// <summary>
/// The weapon manager with its partners: a sound manager whose hide and unhide clips are recorded, a grid inventory
/// without cells (entries are put in directly), four equipment panels on keys 1 to 4, the holder animator and the
/// sway object holding weapons of the given names, all hidden.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public readonly HeadlessHost Host;
    public WeaponManager Manager = null!;
    public Grid Grid = null!;
    public Animator Holder = null!;
    public readonly List<EquipmentPanel> Panels = new();
    public readonly List<WeaponBehaviour> Weapons = new();

    public WeaponRig(params string[] weapons)
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Test", "test", s => Build(s, weapons)) });
        Host.Runtime.System<AudioSystem>().HasOutput = true;
        Host.Start();
        Host.Frame(0.02f);
        Sounds();
    }

    public RawInput Raw => Host.Runtime.System<InputSystem>().Raw;

    private void Build(Scene scene, string[] names)
    {
        var sounds = scene.CreateObject("SoundManager");
        sounds.Add<AudioSource>();
        var manager = sounds.Add<SoundManager>();
        manager.weaponHide = new AudioClip("hide", new float[10], 1000);
        manager.weaponUnhide = new AudioClip("unhide", new float[10], 1000);
        Grid = scene.CreateObject("Inventory").Add<Grid>();
        var holder = scene.CreateObject("Weapon Holder");
        Holder = holder.Add<Animator>();
        WeaponHolderPose.AddStates(Holder);
        var sway = holder.CreateChild("Weapon Sway");
        sway.Add<WeaponSway>();
        foreach (var name in names)
        {
            var weapon = sway.CreateChild(name).Add<WeaponBehaviour>();
            weapon.weaponName = name;
            weapon.SceneObject.SetActive(false);
            Weapons.Add(weapon);
        }
        for (int i = 0; i < 4; i++)
        {
            var panel = scene.CreateObject("Panel " + i).Add<EquipmentPanel>();
            panel.activateKey = Key.Digit1 + i;
            Panels.Add(panel);
        }
        Manager = scene.CreateObject("Weapon Manager").Add<WeaponManager>();
        Manager.weaponHolderAnimator = Holder;
        Manager.equipmentPanel = Panels.ToList();
    }

    /// <summary>An item of that title (inactive, as the inventory keeps them) put into panel <paramref name="panel"/> or only carried.</summary>
    public Item Carry(string title, int panel = -1, int stack = 1, bool stackable = false)
    {
        var obj = Host.ActiveScene!.CreateObject(title);
        var item = obj.Add<Item>();
        item.title = title;
        item.stackable = stackable;
        item.stackSize = stack;
        obj.SetActive(false);
        var entry = Host.ActiveScene!.CreateObject(title + " Entry").Add<InventoryItem>();
        entry.item = item;
        Grid.inventoryItems.Add(entry);
        if (panel >= 0) Panels[panel].equipedItem = item;
        return item;
    }

    public WeaponBehaviour Shown => Weapons.Single(w => w.SceneObject.ActiveSelf);

    public bool NoneShown => Weapons.All(w => !w.SceneObject.ActiveSelf);

    public void Press(Key key, float dt = 0.02f)
    {
        Raw.Tap(key);
        Host.Frame(dt);
    }

    /// <summary>The hide and unhide sounds played since the last call, in order.</summary>
    public List<string> Sounds() =>
        Host.Runtime.System<AudioSystem>().TakeCommands().Where(c => c.Kind == AudioCommandKind.OneShot).Select(c => c.Clip!.Name).ToList();

    public string State => Holder.CurrentState(0);

    public void Dispose() => Host.Dispose();
}
