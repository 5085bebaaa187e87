/*
 * Checks the catalogue lint from both sides: the game's real content and a tiny sound catalogue
 * must give no message, while content with one deliberate mistake must give exactly the message
 * for it. The faulty contents are copies of Sound with one part replaced, so the test that Sound
 * is clean is what gives the fault table its meaning. Two further tests leave the definitions and
 * look at item templates, first those kept by the built game scene and then a bare one made by
 * hand. The scene test also compares the lint's grid limits with the real inventory window, since
 * the lint would otherwise measure items against the wrong sizes.
 */
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Player;
using Game.Scenes;
using Stowgrid;
using Tests.Game.Scenes;
using static Game.Catalogue.ModelPart;

namespace Tests.Game.Catalogue;

/// <summary>The game's own catalogue is clean, and each authoring mistake the lint knows is caught.</summary>
[Collection("Game")]
public class CatalogueLintTests
{
    /// <summary>
    /// One small box shared as the default model, so that a test item is not reported for lacking
    /// one.
    /// </summary>
    private static readonly ShapeModel Cube = new(Box(0, 0, 0, 0.1f, 0.1f, 0.1f, Color.White));
    private static readonly global::Game.Platform.Npc.NpcLook Look = new(Color.White, Color.White, Color.White, Color.Clear);

    /// <summary>
    /// Leaving out the model gives the Cube. To get an item without a model, pass an empty
    /// ShapeModel, as the "Box" fault does, because null falls back to the Cube.
    /// </summary>
    private static ItemDefinition Kind(int id, string title, int width = 1, int height = 1, ShapeModel? model = null) =>
        new() { Id = id, Title = title, Description = "", Type = ItemTypes.Loot, Width = width, Height = height, Model = model ?? Cube };

    /// <summary>
    /// The smallest content used as a clean base. It holds a Grenade because the lint asks for an
    /// item of that title, and Planks stack to 10 so that a loot roll of up to 3 fits one entry.
    /// </summary>
    private static readonly CatalogueContent Sound = new()
    {
        Items = new[] { Kind(1, "Planks") with { Stackable = true, MaxStack = 10 }, Kind(2, ItemKinds.Grenade) },
        LootTables = new[] { new LootTableDefinition("Crate", new[] { new LootEntry("Planks", 0.5f, 1, 3) }) },
    };

    [Fact]
    public void The_game_catalogue_has_no_problems()
    {
        Assert.Empty(CatalogueLint.Check(CatalogueContent.Game));
        // An empty catalogue would also pass the lint, so a minimum count shows that there was
        // something to check.
        Assert.True(ItemKinds.All.Count >= 25);
        Assert.Empty(CatalogueLint.Check(Sound));
    }

    /// <summary>
    /// Pairs the full expected message with the content that causes it. Sound uses ids 1 and 2, so
    /// added items take 3, except "Boards", which takes 1 to collide with Planks. A case must not
    /// cause a second message: "Rifle" brings a weapon definition because a primary item without
    /// one is a fault of its own, as "Bow" shows. The sizes lie just past the limits, 7 rows
    /// against 6 and 6 columns against 5, and "planks" in lower case shows that material names are
    /// matched with regard to case.
    /// </summary>
    public static TheoryData<string, CatalogueContent> Faults => new()
    {
        { "Item title \"Planks\" is used 2 times", Sound with { Items = Sound.Items.Append(Kind(3, "Planks")).ToArray() } },
        { "Item \"Box\" has no model", Sound with { Items = Sound.Items.Append(Kind(3, "Box", model: new ShapeModel())).ToArray() } },
        { "Item \"Plank\" is 1x7 cells, which does not fit the grids (at most 5x6)", Sound with { Items = Sound.Items.Append(Kind(3, "Plank", 1, 7)).ToArray() } },
        { "Item \"Cart\" is 6x1 cells, which does not fit the grids (at most 5x6)", Sound with { Items = Sound.Items.Append(Kind(3, "Cart", 6, 1)).ToArray() } },
        { "Item \"Rifle\" is 4x3 cells, larger than the Primary panel (4x2)", Sound with { Items = Sound.Items.Append(Kind(3, "Rifle", 4, 3) with { Type = ItemTypes.Primary }).ToArray(), Weapons = new[] { new WeaponDefinition { Title = "Rifle", Kind = global::Game.Platform.Weapons.WeaponKind.Melee } } } },
        { "Item id 1 is shared by \"Planks\", \"Boards\": they would stack together", Sound with { Items = Sound.Items.Append(Kind(1, "Boards")).ToArray() } },
        { "Item \"Coin\" is not stackable but carries 5", Sound with { Items = Sound.Items.Append(Kind(3, "Coin") with { StackSize = 5 }).ToArray() } },
        { "Loot table \"Crate\" names an unknown item \"Plank\"", Sound with { LootTables = new[] { new LootTableDefinition("Crate", new[] { new LootEntry("Plank", 0.5f) }) } } },
        { "Loot table \"Crate\" gives up to 3 of \"Grenade\", more than one entry can hold", Sound with { LootTables = new[] { new LootTableDefinition("Crate", new[] { new LootEntry("Grenade", 0.5f, 1, 3) }) } } },
        { "Recipe for \"Grenade\" names an unknown material \"Powder\"", Sound with { Recipes = new[] { new RecipeDefinition("Grenade", 1, new[] { new MaterialCost("Powder", 2) }) } } },
        { "Buildable \"Wall\" names an unknown material \"planks\"", Sound with { Buildables = new[] { new BuildableDefinition { BuildingName = "Wall", Description = "", Model = Cube, Costs = new[] { new MaterialCost("planks", 2) } } } } },
        { "NPC \"Bandit\" names an unknown loot table \"Body\"", Sound with { Npcs = new[] { new NpcKindDefinition { DatabaseName = "Bandit", Look = Look, LootTable = "Body" }, new NpcKindDefinition { DatabaseName = "Zombie", Look = Look, IsZombie = true } } } },
        { "NPC \"Bandit\" carries an unknown weapon \"Bow\"", Sound with { Npcs = new[] { new NpcKindDefinition { DatabaseName = "Bandit", Look = Look, Weapon = "Bow" }, new NpcKindDefinition { DatabaseName = "Zombie", Look = Look, IsZombie = true } } } },
        { "No item is titled \"Grenade\", which the grenade key looks for", Sound with { Items = Sound.Items.Take(1).ToArray() } },
        { "Item \"Bow\" is a weapon nobody can hold", Sound with { Items = Sound.Items.Append(Kind(3, "Bow") with { Type = ItemTypes.Primary }).ToArray() } },
        { "Weapon \"Sling\" is no item of the catalogue", Sound with { Weapons = new[] { new WeaponDefinition { Title = "Sling", Kind = global::Game.Platform.Weapons.WeaponKind.Melee } } } },
        { "Weapon \"Planks\" takes \"Pebbles\", which is no ammunition of the catalogue", Sound with { Weapons = new[] { new WeaponDefinition { Title = "Planks", Ammo = "Pebbles", Magazine = 1, Damage = 1 } } } },
    };

    /// <summary>
    /// Compares the whole list with a single message, so a missing, reworded or additional message
    /// fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_authoring_fault_is_named(string problem, CatalogueContent content) =>
        Assert.Equal(new[] { problem }, CatalogueLint.Check(content));

    [Fact]
    public void The_game_scene_keeps_a_template_of_every_item_kind_with_icon_model_and_collider()
    {
        using var rig = new GameSceneRig();
        var database = Find.First<AssetsDatabase>()!;
        // The sequences are compared in order, so the database must keep its templates in the
        // order of ItemKinds.All.
        Assert.Equal(ItemKinds.All.Select(i => i.Title), database.items.Select(t => t.Root.Get<Item>()!.title));
        Assert.Empty(CatalogueLint.CheckItemTemplates(database.items));
        // Zombie kinds are not counted among the database's NPCs; a zombie is asked for through
        // ReturnZombie instead.
        Assert.Equal(NpcKinds.All.Count(n => !n.IsZombie), database.NPCs.Count);
        Assert.NotNull(database.FindNPC("Bandit"));
        Assert.NotNull(database.ReturnZombie());

        var medkit = database.FindItem("Medkit")!;
        Assert.Equal((205, ItemTypes.Consumable, 2, 2, 1), (medkit.id, medkit.type, medkit.width, medkit.height, medkit.stackSize));
        Assert.Equal(60, medkit.Get<ConsumableEffect>()!.healthPoints);
        Assert.Equal("Item", medkit.SceneObject.Tag);
        var rounds = database.FindItem("9mm Rounds")!;
        // A fresh entry of rounds starts with 15 units and can grow to 60.
        Assert.Equal((true, 60, 15), (rounds.stackable, rounds.maxStackSize, rounds.stackSize));
        Assert.Equal((128, 128), (medkit.icon!.Width, medkit.icon.Height));
        Assert.Equal(CatalogueAssets.ItemDatabase(database).items, database.items.Select(t => t.Root.Get<Item>()));

        // The lint's grids are the window's.
        var grid = Find.First<GameManager>()!.GamePlay!.GetInChildren<Stowgrid.Stowgrid>(true)!;
        // The loot pair is crossed on purpose of the comparison: lootRow is matched with the
        // number of loot columns and lootColumn with the number of loot rows. Keep this order when
        // changing either side.
        Assert.Equal((GridLimits.PlayerColumns, GridLimits.PlayerRows, GridLimits.LootColumns, GridLimits.LootRows), (grid.column, grid.row, grid.lootRow, grid.lootColumn));
        Assert.Equal(GridLimits.Panels, grid.equipmentPanels.Select(p => (p.allowedItemType, p.width, p.height)));
    }

    [Fact]
    public void A_template_without_an_icon_or_model_is_named()
    {
        var bare = Template.Create("Bare");
        bare.Root.Add<Item>().title = "Bare";
        // One template can give several messages, and their order counts: icon, model, collider.
        Assert.Equal(new[] { "Item \"Bare\" has no icon", "Item \"Bare\" has no model", "Item \"Bare\" has no collider" }, CatalogueLint.CheckItemTemplates(new[] { bare }));
    }

    /// <summary>The game scene, built and run for one frame.</summary>
    private sealed class GameSceneRig : GameBuildRig
    {
        public GameSceneRig() : base(GameBuild.GameScene) => Host.Frame();
    }
}
