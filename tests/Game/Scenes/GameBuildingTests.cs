/*
 * Tests building from the menu through to its effects on the rest of the game scene: costs shown
 * and paid, paths that bend round a new wall, and saves that bring buildings back. The rig's
 * constructor starts the game scene and this class then skips the intro, so each test begins in
 * the round with the starting kit. Placing follows a fixed order: stand and look, call Build on
 * the menu, let frames pass for the preview, then click to set it down.
 */
using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Navigation;
using Engine.Scenes;
using Game.Platform.Building;
using Game.Platform.Player;
using Game.Scenes;
using Stowgrid;

namespace Tests.Game.Scenes;

/// <summary>Building in the game scene: the menu on B, and a wall placed in the open that a walker's path goes round.</summary>
[Collection("Game")]
public class GameBuildingTests : GameBuildRig
{
    public GameBuildingTests() : base(GameBuild.GameScene)
    {
        // The base constructor has already started the scene, which the Skip button needs; the
        // frames run after the press bring the round to life.
        SkipIntro();
    }

    private RawInput Raw => Host.Runtime.System<InputSystem>().Raw;

    [Fact]
    public void B_opens_the_menu_of_every_buildable_with_its_costs_and_escape_closes_it_without_pausing()
    {
        Raw.Tap(Key.B);
        Host.Frames(2, 0.05f);
        Assert.True(BuildMenu.isOpen);
        Assert.True(Find.ByName("Build Menu")!.ActiveSelf);
        Assert.Equal(CursorLock.Free, Cursor.Lock);
        // The children are compared in order, so the menu must list the buildables just as the
        // catalogue does, none missing or added.
        var names = Find.ByName("Content")!.Transform.Children.Select(c => c.SceneObject.GetInChildren<Label>()!.Text).ToArray();
        Assert.Equal(global::Game.Catalogue.Buildables.All.Select(b => b.BuildingName), names);
        Assert.True(names.Length >= 6);
        // The wall's cost lines show what the starting kit holds: 8 planks of 4, 20 nails of 10.
        var wall = Find.ByName("Content")!.Transform.Children[0].SceneObject;
        var costs = wall.GetAllInChildren<Label>().Where(l => l.Name == "Cost").Select(l => l.Text).ToArray();
        Assert.Equal("Planks  8 / 4", costs[0]);
        Assert.Equal("Nails  20 / 10", costs[1]);

        // Escape must be used up by the open menu. Were it passed on, the pause panel would appear
        // and the cursor would stay free.
        Raw.Tap(Key.Escape);
        Host.Frames(2, 0.05f);
        Assert.False(BuildMenu.isOpen);
        Assert.Null(Find.ByName("PausePanel"));
        Assert.Equal(CursorLock.Locked, Cursor.Lock);
    }

    [Fact]
    public void A_wall_built_across_a_walkers_way_is_walked_round()
    {
        var from = new Vector3(25, 0, 12);
        var to = new Vector3(25, 0, 26);
        var wallAt = new Vector3(25, 0, 19);
        var straight = new List<Vector3>();
        // The control: with nothing in the way the path is only its two ends. Without it, a detour
        // later on would not prove that the wall caused it.
        NavSurface.Current!.FindPath(from, to, straight);
        Assert.Equal(2, straight.Count);

        // The player stands south of the spot, looking down at it, and places the wall from the menu.
        var player = Find.WithTag("Player")!;
        player.Transform.Position = new Vector3(25, 0, 15);
        var motor = player.Get<PlayerMotor>()!;
        motor.InputSuppliedExternally = true;
        // The look is set directly as a downward pitch: from an eye 1.65 up to the ground 4 units
        // ahead is atan(1.65 / 4), about 22.4 degrees. From z = 15 that meets the ground at z =
        // 19, where the wall is wanted. The accumulated mouse movement is zeroed so that it adds
        // nothing to this.
        motor.targetDirection = new Vector2(MathF.Atan2(1.65f, 4f) * 180 / MathF.PI, 0);
        motor.mouseAbsolute = Vector2.Zero;
        Host.Frames(5, 0.05f);
        var menu = Find.First<BuildMenu>()!;
        var wall = menu.buildings.First(b => b.BuildingName == "Wooden Wall");
        menu.Build(wall.buildingCostItems, wall.builingCostItemsAmont, wall.BuildingSceneObject);
        Host.RunFor(2f, 0.05f);
        var placement = Find.First<ObjectPlacement>()!;
        // Fetched before the click, since placing empties objectToPlace; the same object then
        // stands as the finished wall.
        var preview = placement.objectToPlace!;
        Raw.KeyDown(Key.MouseLeft);
        Host.Frames(2, 0.05f);
        Raw.KeyUp(Key.MouseLeft);
        Host.Frames(2, 0.05f);
        Assert.False(placement.objectToPlace);
        // Precision 0 rounds to whole units, enough to show the wall stands across the line from z
        // = 12 to z = 26.
        Assert.Equal(wallAt.Z, preview.Transform.Position.Z, 0);
        // Paid from the starting kit: one of its two stacks of 4 planks, half of its 20 nails.
        var held = Find.First<Stowgrid.Stowgrid>()!.inventoryItems;
        Assert.Equal((4, 10), (held.Where(e => e.item!.title == "Planks").Sum(e => e.item!.stackSize), held.Where(e => e.item!.title == "Nails").Sum(e => e.item!.stackSize)));

        var walker = Host.ActiveScene!.CreateObject("Walker");
        walker.Transform.Position = from;
        var agent = walker.Add<NavAgent>();
        agent.Speed = 3.5f;
        Host.Frame(0.05f);
        Assert.True(agent.SetDestination(to));
        float nearest = float.MaxValue;
        // At most 15 s of play for a way of 14 units that takes 4 s in a straight line at speed
        // 3.5. A stuck walker ends the loop and fails the distance check below.
        for (int i = 0; i < 300 && Vector3.Distance(walker.Transform.Position, to) > 0.6f; i++)
        {
            Host.Frame(0.05f);
            var p = walker.Transform.Position;
            // The wall is taken as a line from x = 24 to x = 26 at z = 19. Clamping X gives its
            // point nearest to the walker: at x = 27 that is the end at 26, one unit away, while
            // at x = 25 only the distance in z counts.
            float alongWall = Math.Clamp(p.X, wallAt.X - 1, wallAt.X + 1);
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(alongWall, wallAt.Z)));
        }
        Assert.True(Vector3.Distance(walker.Transform.Position, to) < 1f, $"the walker stopped at {walker.Transform.Position}");
        // The agent is of a man's girth (0.4): it keeps that from the wall's face, less what smoothing the path trims.
        Assert.True(nearest > 0.35f, $"the walker came within {nearest:0.00} of the wall");
    }

    /// <summary>Places the named buildable where the player looks, 4 units ahead of (x, z), facing +z.</summary>
    private SceneObject Place(string name, float x, float z)
    {
        // Needs the intro skipped and the kit to cover the cost. The steps are those of the wall
        // test: look down at the spot, build, wait for the preview, click. The preview is taken
        // before the click, after which the placement no longer holds it.
        var player = Find.WithTag("Player")!;
        player.Transform.Position = new Vector3(x, 0, z);
        var motor = player.Get<PlayerMotor>()!;
        motor.InputSuppliedExternally = true;
        motor.targetDirection = new Vector2(MathF.Atan2(1.65f, 4f) * 180 / MathF.PI, 0);
        motor.mouseAbsolute = Vector2.Zero;
        Host.Frames(5, 0.05f);
        var menu = Find.First<BuildMenu>()!;
        var building = menu.buildings.First(b => b.BuildingName == name);
        menu.Build(building.buildingCostItems, building.builingCostItemsAmont, building.BuildingSceneObject);
        Host.RunFor(1f, 0.05f);
        var built = Find.First<ObjectPlacement>()!.objectToPlace!;
        Raw.KeyDown(Key.MouseLeft);
        Host.Frames(2, 0.05f);
        Raw.KeyUp(Key.MouseLeft);
        Host.Frames(2, 0.05f);
        return built;
    }

    [Fact]
    public void A_save_keeps_what_was_built_and_a_built_crates_contents()
    {
        // Five units apart in x, so that the two do not stand in each other's way.
        var wall = Place("Wooden Wall", 25, 15);
        var crate = Place("Storage Crate", 30, 15);
        var box = crate.Get<LootBox>()!;
        var bread = Find.First<Stowgrid.AssetsDatabase>()!.FindItem("Bread")!;
        // A copy goes into the crate, so the database's own item is left alone. It is inactive, as
        // a stored thing should not lie about in the scene.
        var kept = global::Engine.Templates.Template.Spawn(bread);
        kept.SceneObject.SetActive(false);
        box.lootBoxItems!.Add(kept);
        // Noted before saving, to compare with the wall found after F9 has loaded the save.
        var wallAt = wall.Transform.Position;
        Raw.Tap(Key.F5);
        Host.Frames(2, 0.05f);
        Raw.Tap(Key.F9);
        Host.Frames(4, 0.05f);
        // Looked up anew, as the load may replace the objects held above. Exactly two must be
        // found, so a load that lost a building or doubled it fails. The names are sorted because
        // the order of the search does not matter.
        var built = Find.All<global::Game.Building.BuiltObject>();
        Assert.Equal(new[] { "Storage Crate", "Wooden Wall" }, built.Select(b => b.buildingName).OrderBy(n => n));
        Assert.True(Vector3.Distance(wallAt, built.First(b => b.buildingName == "Wooden Wall").Transform.Position) < 0.01f);
        var again = built.First(b => b.buildingName == "Storage Crate").Get<LootBox>()!;
        Assert.Equal(new[] { "Bread" }, again.lootBoxItems!.Select(i => i.title));
    }
}
