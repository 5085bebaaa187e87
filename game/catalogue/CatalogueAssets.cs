using Engine.Interface;
using Engine.Scenes;
using Engine.Templates;
using Stowgrid;

namespace Game.Catalogue;

/// <summary>Fills the game scene's lookup catalogues from the catalogue: every item kind's template, the human NPC kinds and the zombie.</summary>
public static class CatalogueAssets
{
    public const string ObjectName = "AssetsDatabase";
    public const string ItemDatabaseName = "Items";

    /// <summary>A scene object carrying an <see cref="AssetsDatabase"/> filled from <paramref name="content"/>.</summary>
    public static AssetsDatabase AddTo(Scene scene, CatalogueContent? content = null)
    {
        var database = scene.CreateObject(ObjectName).Add<AssetsDatabase>();
        Fill(database, content ?? CatalogueContent.Game, SpriteRegistry.Current);
        return database;
    }

    public static void Fill(AssetsDatabase database, CatalogueContent content, SpriteRegistry sprites)
    {
        database.items = content.Items.Select(i => ItemTemplates.Create(i, sprites)).ToList();
        database.NPCs = content.Npcs.Where(n => !n.IsZombie).Select(n => NpcTemplates.Create(n, database, content)).ToList();
        var zombie = content.Npcs.FirstOrDefault(n => n.IsZombie);
        database.zombie = zombie is null ? null : NpcTemplates.Create(zombie, database, content);
    }

    /// <summary>The authoring catalogue of the item templates of <paramref name="database"/>, in their order.</summary>
    public static ItemDatabase ItemDatabase(AssetsDatabase database)
    {
        var catalogue = new ItemDatabase { databaseName = ItemDatabaseName };
        catalogue.ScanProjectItems(database.items.Select(t => t.Root.Get<Item>()).OfType<Item>().ToList());
        return catalogue;
    }
}
