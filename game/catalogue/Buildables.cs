using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

/// <summary>Every object the player can build, in the building menu's order. Models stand on their origin.</summary>
public static class Buildables
{
    public static IReadOnlyList<BuildableDefinition> All { get; } = new BuildableDefinition[]
    {
        new()
        {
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
            BuildingName = "Brick Stove", Description = "A small stove of bricks to cook on.",
            Costs = new MaterialCost[] { new("Bricks", 8), new("Scrap Metal", 1) },
            Model = new(
                Box(0, 0.35f, 0, 0.8f, 0.7f, 0.6f, Palette.Brick),
                Box(0, 0.72f, 0, 0.7f, 0.04f, 0.5f, Palette.Gunmetal),
                Box(0, 0.2f, -0.301f, 0.3f, 0.2f, 0.01f, Palette.Black)),
        },
        new()
        {
            BuildingName = "Storage Crate", Description = "A lidded crate to keep supplies in.",
            Costs = new MaterialCost[] { new("Planks", 3), new("Nails", 8) },
            Model = new(
                Box(0, 0.35f, 0, 0.9f, 0.7f, 0.7f, Palette.LightWood),
                Box(0, 0.71f, 0, 0.94f, 0.04f, 0.74f, Palette.Wood)),
        },
    };
}
