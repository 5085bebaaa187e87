/*
 * Supplies the ammunition part of the item catalogue: stack rules, text and a small model for each
 * kind. HeldWeapons refers to these items by title, so a title changed here must be changed there
 * as well.
 */
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

public static partial class ItemKinds
{
    /// <summary>
    /// Builds new definitions on each call. Ammunition must be stackable or CatalogueLint reports
    /// it, and with no size given an entry takes a single cell.
    /// </summary>
    private static ItemDefinition[] Ammunition() => new ItemDefinition[]
    {
        new()
        {
            // The box's top lies at -0.01 + 0.025 = 0.015, exactly where the rounds begin (0.03 -
            // 0.015), so they stand on it.
            Id = 101, Title = "9mm Rounds", Type = ItemTypes.Ammo, Stackable = true, MaxStack = 60, StackSize = 15,
            Description = "Pistol ammunition in a cardboard box.",
            Model = new(
                Box(0, -0.01f, 0, 0.09f, 0.05f, 0.05f, Palette.Paper),
                Rod(-0.02f, 0.03f, 0, 0.012f, 0.03f, Palette.Brass),
                Rod(0.01f, 0.03f, 0, 0.012f, 0.03f, Palette.Brass)),
        },
        new()
        {
            Id = 102, Title = "7.62mm Rounds", Type = ItemTypes.Ammo, Stackable = true, MaxStack = 60, StackSize = 20,
            Description = "Rifle cartridges on a stripper clip.",
            Model = new(
                Box(0, -0.03f, 0, 0.1f, 0.012f, 0.02f, Palette.Gunmetal),
                Rod(-0.03f, 0.01f, 0, 0.014f, 0.07f, Palette.Brass),
                Rod(0f, 0.01f, 0, 0.014f, 0.07f, Palette.Brass),
                Rod(0.03f, 0.01f, 0, 0.014f, 0.07f, Palette.Brass)),
        },
        new()
        {
            Id = 103, Title = "12 Gauge Shells", Type = ItemTypes.Ammo, Stackable = true, MaxStack = 24, StackSize = 8,
            Description = "Buckshot shells for the shotgun.",
            Model = new(
                Rod(-0.022f, 0, 0, 0.022f, 0.07f, Palette.ShellRed),
                Rod(0.022f, 0, 0, 0.022f, 0.07f, Palette.ShellRed),
                Rod(-0.022f, -0.04f, 0, 0.023f, 0.012f, Palette.Brass),
                Rod(0.022f, -0.04f, 0, 0.023f, 0.012f, Palette.Brass)),
        },
    };
}
