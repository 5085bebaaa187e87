/*
 * Checks the default values and field order of items, and the two ways of finding one by title:
 * AssetsDatabase, a scene component that searches templates, and ItemDatabase, a plain catalogue
 * that searches Item components. Both compare titles exactly and return the first match, but only
 * the former logs a failed item search. NPC lookup and the copying of use events are covered too.
 * Tests that need a scene or a log start a bare host with an empty scene.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Templates;
using Game.Platform.Npc;
using Stowgrid;

namespace Tests.Game.Inventory;

[Collection("Game")]
public class ItemDatabaseTests
{
    /// <summary>
    /// The template name and the item title are separate arguments so that a test can make them
    /// differ and show which one a lookup compares.
    /// </summary>
    private static Template ItemTemplate(string templateName, string title)
    {
        var t = Template.Create(templateName);
        t.Root.Add<Item>().title = title;
        return t;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "Test", "test", _ => { }) });
        host.Start();
        return host;
    }

    /// <summary>
    /// The default stack size equals the maximum, so code that creates an item must set stackSize
    /// itself; the rig's NewItem sets it to 1 unless told otherwise.
    /// </summary>
    [Fact]
    public void A_fresh_item_is_one_cell_not_stackable_and_counts_a_thousand_million()
    {
        var item = Template.Create("bare").Root.Add<Item>();
        Assert.Equal((0, "", "", "", 1, 1, false), (item.id, item.title, item.description, item.type, item.width, item.height, item.stackable));
        Assert.Equal((1000000000, 1000000000), (item.maxStackSize, item.stackSize));
        Assert.Null(item.icon);
        Assert.Null(item.weaponMagazine);
        Assert.Equal(0, item.onUseEvent.Count);
        Assert.Equal(0, item.onPickupEvent.Count);
    }

    [Fact]
    public void Item_fields_keep_their_declaration_order()
    {
        // Saves and the record writer walk public fields in declaration order.
        var names = typeof(Item).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.DeclaringType == typeof(Item)).Select(f => f.Name);
        // Adding, renaming or moving a public field of Item fails here. Inherited fields are
        // filtered out above, so changes to the base type do not.
        Assert.Equal(new[] { "id", "title", "description", "type", "icon", "width", "height", "stackable", "maxStackSize",
            "stackSize", "weaponMagazine", "onUseEvent", "onPickupEvent" }, names);
    }

    /// <summary>
    /// "medkit" is the template's own name and still finds nothing, which shows that only the title
    /// counts. Case and a trailing space matter as well.
    /// </summary>
    [Theory]
    [InlineData("Medkit", true)]
    [InlineData("medkit", false)]
    [InlineData("MEDKIT", false)]
    [InlineData("Medkit ", false)]
    [InlineData("", false)]
    public void Lookups_match_the_title_exactly(string asked, bool found)
    {
        using var host = Host();
        var medkit = ItemTemplate("medkit", "Medkit");
        var assets = host.ActiveScene!.CreateObject("Assets").Add<AssetsDatabase>();
        assets.items.Add(medkit);
        var catalogue = new ItemDatabase();
        catalogue.ScanProjectItems(new List<Item> { medkit.Root.Get<Item>()! });

        Assert.Equal(found, assets.FindItem(asked) != null);
        Assert.Equal(found, catalogue.FindItem(asked) != null);
        // Both lookups have run by now, yet a miss leaves one line, not two: the catalogue stays
        // silent.
        Assert.Equal(found ? 0 : 1, host.LogLines.Count(l => l == "Find item with arg: " + asked + " Item not found in database"));
    }

    [Fact]
    public void Two_templates_with_one_title_resolve_to_the_first_every_time()
    {
        using var host = Host();
        var first = ItemTemplate("first", "Rifle");
        var second = ItemTemplate("second", "Rifle");
        var assets = host.ActiveScene!.CreateObject("Assets").Add<AssetsDatabase>();
        assets.items.AddRange(new[] { first, second });
        // The catalogue lists the same two items in reverse, so each lookup must follow its own
        // list order to pass.
        var catalogue = new ItemDatabase { items = { second.Root.Get<Item>()!, first.Root.Get<Item>()! } };

        for (int i = 0; i < 3; i++)
        {
            Assert.Same(first.Root.Get<Item>(), assets.FindItem("Rifle"));
            Assert.Same(second.Root.Get<Item>(), catalogue.FindItem("Rifle"));
        }
    }

    [Fact]
    public void Empty_lists_find_nothing_and_only_the_assets_database_says_so()
    {
        using var host = Host();
        var assets = host.ActiveScene!.CreateObject("Assets").Add<AssetsDatabase>();
        var catalogue = new ItemDatabase();

        int before = host.LogLines.Count;
        Assert.Null(catalogue.FindItem("Pistol"));
        Assert.Equal(before, host.LogLines.Count);
        Assert.Null(assets.FindItem("Pistol"));
        Assert.Equal(new[] { "Find item with arg: Pistol Item not found in database" }, host.LogLines.Skip(before));
        Assert.Null(assets.FindNPC("Bandit"));
        // The one extra line is from the missing item above; a missing NPC adds none.
        Assert.Equal(before + 1, host.LogLines.Count);
        Assert.Null(assets.ReturnZombie());
    }

    [Fact]
    public void Npc_lookup_is_by_database_name_and_first_match_wins_silently()
    {
        using var host = Host();
        Template Npc(string name)
        {
            var t = Template.Create(name + " template");
            t.Root.Add<NpcAgent>().databaseName = name;
            return t;
        }
        var bandit = Npc("Bandit");
        var assets = host.ActiveScene!.CreateObject("Assets").Add<AssetsDatabase>();
        // The first template carries no NpcAgent, so the search has to step over it instead of
        // failing. The second "Bandit" must lose to the first.
        assets.NPCs.AddRange(new[] { Template.Create("no agent"), bandit, Npc("Bandit"), Npc("Soldier") });
        assets.zombie = Template.Create("zombie");
        int before = host.LogLines.Count;

        Assert.Same(bandit, assets.FindNPC("Bandit"));
        Assert.Null(assets.FindNPC("bandit"));
        Assert.Same(assets.zombie, assets.ReturnZombie());
        Assert.Equal(before, host.LogLines.Count);
    }

    [Fact]
    public void Use_event_calls_listeners_in_order_survives_a_throwing_one_and_a_copy_gets_its_own_list()
    {
        using var host = Host();
        var calls = new List<string>();
        var item = host.ActiveScene!.CreateObject("Bread").Add<Item>();
        item.onUseEvent.AddListener(() => calls.Add("first"));
        // The event catches this exception and logs it as one error, so the third listener still
        // runs.
        item.onUseEvent.AddListener(() => throw new InvalidOperationException("boom"));
        item.onUseEvent.AddListener(() => calls.Add("third"));

        item.onUseEvent.Invoke();
        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.Single(host.Runtime.Logger.Errors);

        var copy = Template.Spawn(item);
        Assert.NotSame(item.onUseEvent, copy.onUseEvent);
        Assert.IsType<Item.OnUseEvent>(copy.onUseEvent);
        // Clearing the copy must leave the source's three listeners in place; a shared list would
        // drop to zero.
        copy.onUseEvent.RemoveAllListeners();
        Assert.Equal(3, item.onUseEvent.Count);
    }
}
