/*
 * Supplies the valuables and gear of the item catalogue, a mix of stacking goods and single
 * objects. The cell size of an entry does more than reserve grid space: ItemIcons also derives the
 * icon's pixel size from it, so the proportions of the model and the cells should agree.
 */
using System.Numerics;
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

public static partial class ItemKinds
{
    /// <summary>
    /// Entries that don't stack leave StackSize at its default of 1, as CatalogueLint requires.
    /// Neither type used here has an equipment panel in GridLimits, so only the 5 by 6 grid limit
    /// applies; the largest, the Fuel Can, takes 2 by 3. Details are modelled slightly larger or
    /// further forward than the part they sit on, because coinciding surfaces would flicker or hide
    /// them: the band round the Money is 0.072 high on a bundle of 0.07.
    /// </summary>
    private static ItemDefinition[] Loot() => new ItemDefinition[]
    {
        new()
        {
            // The yellow band is 0.046 across against 0.045 for the black body, just enough to
            // show round it. Each Battery object is made with 2 units, and 10 fill a stack.
            Id = 401, Title = "Battery", Type = ItemTypes.Loot, Stackable = true, MaxStack = 10, StackSize = 2,
            Description = "A heavy cell, still charged. Worth trading.",
            Model = new(
                Rod(0, 0, 0, 0.045f, 0.1f, Palette.Black),
                Rod(0, 0.03f, 0, 0.046f, 0.04f, Palette.Yellow),
                Rod(0, 0.055f, 0, 0.015f, 0.012f, Palette.Steel)),
        },
        new()
        {
            Id = 402, Title = "Documents", Type = ItemTypes.Loot, Width = 1, Height = 2,
            Description = "A folder of railway dispatches, stamped secret.",
            Model = new(
                Box(0, 0, 0, 0.16f, 0.25f, 0.015f, Palette.Khaki),
                Box(0.005f, 0.005f, -0.008f, 0.14f, 0.23f, 0.004f, Palette.Paper),
                Box(0, 0.06f, -0.011f, 0.08f, 0.03f, 0.003f, Palette.Red)),
        },
        new()
        {
            Id = 403, Title = "Radio", Type = ItemTypes.Loot, Width = 2, Height = 2,
            Description = "A field radio. Someone might still be listening.",
            Model = new(
                Box(0, -0.02f, 0, 0.24f, 0.17f, 0.1f, Palette.Olive),
                Ball(-0.05f, -0.02f, -0.05f, 0.08f, 0.08f, 0.02f, Palette.Black),
                Box(0.06f, 0.0f, -0.051f, 0.06f, 0.03f, 0.004f, Palette.Yellow),
                Rod(0.09f, 0.12f, 0, 0.01f, 0.18f, Palette.Black)),
        },
        new()
        {
            Id = 404, Title = "Money", Type = ItemTypes.Loot, Stackable = true, MaxStack = 10000, StackSize = 50,
            Description = "A bundle of banknotes held with a rubber band.",
            Model = new(
                Box(0, 0, 0, 0.15f, 0.07f, 0.02f, Palette.Green),
                Box(0, 0, 0, 0.02f, 0.072f, 0.022f, Palette.Brick)),
        },
        new()
        {
            Id = 405, Title = "Flashlight", Type = ItemTypes.Gear, Width = 1, Height = 2,
            Description = "A rubber torch. The batteries are nearly flat.",
            Model = new(
                Rod(0, -0.02f, 0, 0.04f, 0.16f, Palette.Black),
                Rod(0, 0.08f, 0, 0.06f, 0.05f, Palette.Gunmetal),
                Rod(0, 0.106f, 0, 0.05f, 0.004f, Palette.Yellow)),
        },
        new()
        {
            Id = 406, Title = "Gas Mask", Type = ItemTypes.Gear, Width = 2, Height = 2,
            Description = "A rubber mask from before the lights went out. Its filter is long spent.",
            Model = new(
                Ball(0, 0.02f, 0, 0.2f, 0.22f, 0.1f, Palette.Olive),
                Ball(-0.045f, 0.05f, -0.045f, 0.06f, 0.06f, 0.02f, Palette.Blue),
                Ball(0.045f, 0.05f, -0.045f, 0.06f, 0.06f, 0.02f, Palette.Blue),
                Rod(0, -0.07f, -0.05f, 0.08f, 0.05f, Palette.Gunmetal, new Vector3(90, 0, 0))),
        },
        new()
        {
            Id = 407, Title = "Fuel Can", Type = ItemTypes.Loot, Width = 2, Height = 3,
            Description = "Twenty litres of diesel. Worth more than money out here.",
            Model = new(
                Box(0, -0.03f, 0, 0.28f, 0.36f, 0.14f, Palette.Red),
                Box(-0.06f, 0.18f, 0, 0.1f, 0.03f, 0.04f, Palette.Red),
                Rod(0.08f, 0.17f, 0, 0.035f, 0.05f, Palette.Black)),
        },
    };
}
