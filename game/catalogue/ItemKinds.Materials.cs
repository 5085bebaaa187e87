/*
 * Supplies the materials that building costs are paid in. Buildables names them by title, and
 * CatalogueLint checks those names, so a rename has to reach both places. Unlike buildables, which
 * stand on their origin, these models are laid out around it.
 */
using System.Numerics;
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

public static partial class ItemKinds
{
    /// <summary>
    /// StackSize decides how far one made object goes: a Watchtower needs 12 Planks, 20 Nails and 1
    /// Rope, which is three fresh stacks of planks and one each of the others. For the Rope, the
    /// black disc is thicker than the coil, 0.035 against 0.03, so it shows on both faces and reads
    /// as the hole.
    /// </summary>
    private static ItemDefinition[] Materials() => new ItemDefinition[]
    {
        new()
        {
            // Two boards lie side by side with a gap of 0.01 between them, and the third lies in
            // front across that gap. At 1 by 3 cells the icon is drawn 64 by 192 pixels, which
            // suits the upright boards.
            Id = 301, Title = "Planks", Type = ItemTypes.Material, Width = 1, Height = 3, Stackable = true, MaxStack = 20, StackSize = 4,
            Description = "Rough sawn boards for building.",
            Model = new(
                Box(-0.03f, 0, 0, 0.05f, 0.5f, 0.02f, Palette.LightWood),
                Box(0.03f, 0, 0.005f, 0.05f, 0.48f, 0.02f, Palette.Wood),
                Box(0, 0.01f, -0.02f, 0.05f, 0.49f, 0.02f, Palette.LightWood)),
        },
        new()
        {
            Id = 302, Title = "Nails", Type = ItemTypes.Material, Stackable = true, MaxStack = 100, StackSize = 20,
            Description = "A paper bag of iron nails.",
            Model = new(
                Box(0, -0.01f, 0, 0.07f, 0.08f, 0.05f, Palette.Paper),
                Rod(-0.012f, 0.045f, 0, 0.006f, 0.05f, Palette.Steel, new Vector3(0, 0, 15)),
                Rod(0.015f, 0.045f, 0, 0.006f, 0.05f, Palette.Steel, new Vector3(0, 0, -10))),
        },
        new()
        {
            Id = 303, Title = "Scrap Metal", Type = ItemTypes.Material, Width = 2, Height = 2, Stackable = true, MaxStack = 10, StackSize = 2,
            Description = "Bent sheets and pipe offcuts. Good for patching and reinforcing.",
            Model = new(
                Box(-0.02f, -0.02f, 0, 0.22f, 0.16f, 0.01f, Palette.Rust, new Vector3(0, 0, 12)),
                Box(0.03f, 0.03f, -0.015f, 0.16f, 0.14f, 0.01f, Palette.Steel, new Vector3(0, 0, -18)),
                Rod(0.0f, -0.04f, -0.03f, 0.03f, 0.22f, Palette.Gunmetal, new Vector3(0, 0, 60))),
        },
        new()
        {
            Id = 304, Title = "Bricks", Type = ItemTypes.Material, Width = 2, Height = 1, Stackable = true, MaxStack = 20, StackSize = 4,
            Description = "Fired clay bricks, a little chipped.",
            Model = new(
                Box(-0.06f, 0, 0, 0.11f, 0.06f, 0.055f, Palette.Brick),
                Box(0.06f, 0, 0, 0.11f, 0.06f, 0.055f, Palette.Brick)),
        },
        new()
        {
            Id = 305, Title = "Rope", Type = ItemTypes.Material, Width = 2, Height = 2, Stackable = true, MaxStack = 5, StackSize = 1,
            Description = "Ten metres of hemp rope, coiled.",
            Model = new(
                Rod(0, 0, 0, 0.2f, 0.03f, Palette.Rope, new Vector3(90, 0, 0)),
                Rod(0, 0, 0, 0.12f, 0.035f, Palette.Black, new Vector3(90, 0, 0))),
        },
        new()
        {
            Id = 306, Title = "Cloth", Type = ItemTypes.Material, Stackable = true, MaxStack = 10, StackSize = 2,
            Description = "Clean rags, folded. Bandages can be made from them.",
            Model = new(
                Box(0, -0.01f, 0, 0.09f, 0.03f, 0.07f, Palette.Cloth, new Vector3(0, 0, 4)),
                Box(0, 0.015f, 0, 0.085f, 0.025f, 0.065f, Palette.Denim, new Vector3(0, 0, -3))),
        },
    };
}
