/*
 * Builds a headless host with a single yard scene for tests of object placement, and gives them
 * short handles on the parts they steer or read. The constructor creates the host, starts scene 0
 * and runs one frame; Build fills the fields on the way, so they are ready once the rig exists. A
 * test then stocks the grid with Carry, picks the building with ChoosePost, lets time pass with
 * Frames, and reads Preview, PreviewLooks and Units. The rig owns its host, so a test has to
 * dispose it.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Game.Platform.Building;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Building;

/// <summary>
/// Ground tagged "Terrain" with an untagged rock on it at x = 3, a view 1.6 above the ground looking down at 30 degrees
/// along +z (it aims at the ground about 2.8 ahead) carrying the placement, a grid inventory without cells (entries put in
/// directly) and a build menu of one two-part post costing 4 planks and 1 rope.
/// </summary>
internal sealed class PlacementRig : IDisposable
{
    public readonly HeadlessHost Host;
    public ObjectPlacement Placement = null!;
    public BuildMenu Menu = null!;
    public Grid Grid = null!;
    public Template Plank = null!, Rope = null!, Post = null!;
    /// <summary>
    /// Build hands these two instances to the placement, so PreviewLooks can be compared with them
    /// to tell which look the preview wears.
    /// </summary>
    public Material CanBuild = new("can", new Color(0, 1, 0, 0.5f)), CantBuild = new("cant", new Color(1, 0, 0, 0.5f));
    public Material PostMaterial = null!;
    public Transform View = null!;

    public PlacementRig()
    {
        Host = GameHost.Create(new[] { new SceneDefinition(0, "Yard", "yard", Build) });
        Host.Start(0);
        Host.Frame(0.02f);
    }

    public RawInput Raw => Host.Runtime.System<InputSystem>().Raw;

    private void Build(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.Tag = "Terrain";
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(100, 1, 100);
        var rock = s.CreateObject("Rock");
        // The box spans x 2 to 4, z 1.8 to 3.8 and y 0 to 0.5. With the view moved to x = 3, its
        // 30 degree ray reaches y = 0.5 at z of about 1.9, so it lands on the rock's top and not
        // on the ground behind.
        rock.Transform.Position = new Vector3(3, 0.25f, 2.8f);
        rock.Add<BoxCollider>().Size = new Vector3(2, 0.5f, 2);

        var view = s.CreateObject("View");
        view.Transform.Position = new Vector3(0, 1.6f, 0);
        view.Transform.Rotation = MathX.FromEuler(30, 0, 0);
        View = view.Transform;
        Placement = view.Add<ObjectPlacement>();
        Placement.canBuild = CanBuild;
        Placement.cantBuild = CantBuild;
        Grid = s.CreateObject("Inventory").Add<Grid>();

        Plank = Material("Planks", 301);
        Rope = Material("Rope", 305);
        Post = Template.Create("Post");
        Post.Root.Add<ObjectPlaceUtility>();
        Post.Root.Add<BoxCollider>().Size = new Vector3(0.3f, 2, 0.3f);
        PostMaterial = new Material("post", Color.White);
        for (int i = 0; i < 2; i++)
        {
            var part = Post.Root.CreateChild("Part " + i);
            MeshRenderer.AddTo(part, PrimitiveType.Cube, PostMaterial);
        }
        Menu = s.CreateObject("Build Menu").Add<BuildMenu>();
        // Costs are paired by index: entry 0 is 4 planks, entry 1 is 1 rope. ChoosePost repeats
        // the same pairs, so change both together.
        Menu.buildings.Add(new BuildingDataAssets
        {
            BuildingName = "Post", BuildingSceneObject = Post,
            buildingCostItems = new[] { Plank, Rope }, builingCostItemsAmont = new[] { 4, 1 },
        });
    }

    /// <summary>
    /// Makes an inventory item template, not a rendering material. Units of it stack up to 20.
    /// </summary>
    private static Template Material(string title, int id)
    {
        var t = Template.Create(title);
        var item = t.Root.Add<Item>();
        item.title = title;
        item.id = id;
        item.stackable = true;
        item.maxStackSize = 20;
        return t;
    }

    /// <summary>An entry of <paramref name="material"/> holding <paramref name="units"/>, put straight into the inventory.</summary>
    public InventoryItem Carry(Template material, int units)
    {
        // The entry goes into the list directly, with no search for free cells, and units is not
        // compared with maxStackSize here.
        var item = Template.Spawn(material.Root.Get<Item>()!);
        item.stackSize = units;
        item.SceneObject.SetActive(false);
        var entry = Host.ActiveScene!.CreateObject(material.Name + " Entry").Add<InventoryItem>();
        entry.item = item;
        Grid.inventoryItems.Add(entry);
        return entry;
    }

    public void ChoosePost() => Menu.Build(new[] { Plank, Rope }, new[] { 4, 1 }, Post);

    /// <summary>
    /// Sums over all entries of that title, so carrying 3 and then 2 planks gives 5, and no match
    /// gives 0. The two checks before the title skip entries or items that are gone.
    /// </summary>
    public int Units(string title) => Grid.inventoryItems.Where(e => e && e.item && e.item.title == title).Sum(e => e.item!.stackSize);

    public SceneObject? Preview => Placement.objectToPlace;

    /// <summary>
    /// Needs a preview to exist. Select is lazy, so the materials are read when the sequence is
    /// enumerated, not when the property is.
    /// </summary>
    public IEnumerable<Material?> PreviewLooks => Placement.objectToPlace!.GetAllInChildren<MeshRenderer>().Select(r => r.Material);

    public void Frames(int n) => Host.Frames(n, 0.02f);

    public void Dispose() => Host.Dispose();
}
