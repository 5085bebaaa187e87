/*
 * Holds the buildables as plain data: a name, a cost list, a model put together from coloured
 * boxes, rods and balls, and optional settings for colliders and behaviour. BuildableTemplates
 * turns a definition into an object template, an icon and cost items, while CatalogueLint checks
 * the same data for mistakes. The list is built once, when the class is initialised, and the one
 * model too regular to write out by hand is computed by Watchtower during that step.
 */
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

/// <summary>Every object the player can build, in the building menu's order. Models stand on their origin.</summary>
public static class Buildables
{
    /// <summary>
    /// Cost names must equal an item's Title exactly: BuildableTemplates.Create skips a material it
    /// can't find, so a misspelt one would make the building cheaper without an error. SolidParts
    /// gives the parts their own colliders, which keeps the door frame's opening passable;
    /// otherwise one box encloses the whole model. For a Fire feature, the parts coloured
    /// Palette.Flame are the ones made to glow.
    /// </summary>
    public static IReadOnlyList<BuildableDefinition> All { get; } = new BuildableDefinition[]
    {
        new()
        {
            // BuildingName also keys the icon in the sprite registry, so two buildables sharing a
            // name would share the first one's icon. Parts are placed by their centre: a height of
            // 1.8 at y 0.9 puts the foot of the wall at 0.
            BuildingName = "Wooden Wall", Description = "A plank wall to hide behind.",
            Costs = new MaterialCost[] { new("Planks", 4), new("Nails", 10) },
            Model = new(
                Box(0, 0.9f, 0, 2f, 1.8f, 0.1f, Palette.LightWood),
                Box(-0.9f, 0.9f, 0.08f, 0.12f, 1.8f, 0.08f, Palette.Wood),
                Box(0.9f, 0.9f, 0.08f, 0.12f, 1.8f, 0.08f, Palette.Wood)),
        },
        new()
        {
            BuildingName = "Barricade", Description = "Scrap and planks across a gap; stops a charge.",
            Costs = new MaterialCost[] { new("Planks", 2), new("Scrap Metal", 1), new("Nails", 6) },
            Model = new(
                Box(0, 0.5f, 0, 1.6f, 0.12f, 0.1f, Palette.Wood, new(0, 0, 25)),
                Box(0, 0.5f, 0, 1.6f, 0.12f, 0.1f, Palette.Wood, new(0, 0, -25)),
                Box(0, 0.3f, -0.06f, 1.2f, 0.6f, 0.02f, Palette.Rust)),
        },
        new()
        {
            BuildingName = "Door Frame", Description = "Two posts and a lintel: a way through a wall line.",
            Costs = new MaterialCost[] { new("Planks", 3), new("Nails", 8) },
            SolidParts = true,
            Model = new(
                Box(-0.6f, 1.05f, 0, 0.14f, 2.1f, 0.14f, Palette.Wood),
                Box(0.6f, 1.05f, 0, 0.14f, 2.1f, 0.14f, Palette.Wood),
                Box(0, 2.15f, 0, 1.4f, 0.14f, 0.16f, Palette.LightWood)),
        },
        new()
        {
            BuildingName = "Campfire", Description = "A ring of bricks round a fire. Light, and warmth that mends.",
            Costs = new MaterialCost[] { new("Planks", 2), new("Bricks", 4) },
            Feature = BuildableFeature.Fire,
            Model = new(
                Box(0, 0.08f, 0.42f, 0.5f, 0.16f, 0.16f, Palette.Brick),
                Box(0, 0.08f, -0.42f, 0.5f, 0.16f, 0.16f, Palette.Brick),
                Box(0.42f, 0.08f, 0, 0.16f, 0.16f, 0.5f, Palette.Brick),
                Box(-0.42f, 0.08f, 0, 0.16f, 0.16f, 0.5f, Palette.Brick),
                Rod(0, 0.12f, 0, 0.08f, 0.7f, Palette.Wood, new(90, 30, 0)),
                Rod(0, 0.12f, 0, 0.08f, 0.7f, Palette.Wood, new(90, -40, 0)),
                Ball(0, 0.3f, 0, 0.34f, 0.5f, 0.34f, Palette.Flame)),
        },
        new()
        {
            BuildingName = "Storage Crate", Description = "A lidded crate to keep supplies in.",
            Costs = new MaterialCost[] { new("Planks", 3), new("Nails", 8) },
            Feature = BuildableFeature.Storage,
            Model = new(
                Box(0, 0.35f, 0, 0.9f, 0.7f, 0.7f, Palette.LightWood),
                Box(0, 0.71f, 0, 0.94f, 0.04f, 0.74f, Palette.Wood)),
        },
        new()
        {
            BuildingName = "Watchtower", Description = "A lookout on stilts with a stair. See them before they see you.",
            Costs = new MaterialCost[] { new("Planks", 12), new("Nails", 20), new("Rope", 1) },
            SolidParts = true,
            Model = new(Watchtower()),
        },
        new()
        {
            BuildingName = "Brick Stove", Description = "A small stove of bricks to cook on.",
            Costs = new MaterialCost[] { new("Bricks", 8), new("Scrap Metal", 1) },
            Model = new(
                Box(0, 0.35f, 0, 0.8f, 0.7f, 0.6f, Palette.Brick),
                Box(0, 0.72f, 0, 0.7f, 0.04f, 0.5f, Palette.Gunmetal),
                Box(0, 0.2f, -0.301f, 0.3f, 0.2f, 0.01f, Palette.Black)),
        },
    };

    /// <summary>
    /// Height of the deck's upper surface. This and the two stair sizes must stay const: All is
    /// initialised above them and calls Watchtower, which would read zeros from static fields
    /// declared here.
    /// </summary>
    public const float TowerHeight = 2.5f;
    public const float StairRise = 0.25f;
    public const float StairTread = 0.3f;

    /// <summary>A platform on four posts with a rail, reached by a stair of blocks each a step higher (low enough to walk up).</summary>
    private static ModelPart[] Watchtower()
    {
        const float half = 1.2f;
        var parts = new List<ModelPart>
        {
            Box(0, TowerHeight - 0.05f, 0, 2 * half, 0.1f, 2 * half, Palette.LightWood),
            Box(0, TowerHeight + 0.5f, half, 2 * half, 0.08f, 0.08f, Palette.Wood),
            Box(half, TowerHeight + 0.5f, 0, 0.08f, 0.08f, 2 * half, Palette.Wood),
            Box(-half, TowerHeight + 0.5f, 0, 0.08f, 0.08f, 2 * half, Palette.Wood),
        };
        // Posts run from the ground to 3.1, just past the rails at 3.0. The rails cover three
        // sides only; the -Z side stays open for the stair.
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
            parts.Add(Box(x, (TowerHeight + 0.6f) / 2, z, 0.14f, TowerHeight + 0.6f, 0.14f, Palette.Wood));
        // 2.5 / 0.25 gives 10 steps. Rounding absorbs float error, but TowerHeight should remain a
        // multiple of StairRise: a rise of 0.4 would give 6 steps ending at 2.4, below the deck.
        int steps = (int)MathF.Round(TowerHeight / StairRise);
        for (int i = 0; i < steps; i++)
        {
            float h = (i + 1) * StairRise;
            // Counts outwards from the deck's edge at -1.2, so the highest step touches it: step 9
            // is centred at -1.35 and step 0 at -4.05.
            float z = -half - (steps - 1 - i + 0.5f) * StairTread;
            parts.Add(Box(0.6f, h / 2, z, 1f, h, StairTread, i % 2 == 0 ? Palette.Wood : Palette.LightWood));
        }
        return parts.ToArray();
    }
}
