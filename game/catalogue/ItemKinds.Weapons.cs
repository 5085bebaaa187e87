/*
 * Builds the item definitions for guns, blades and the grenade: how each is listed and carried,
 * and the shapes of its model. ItemKinds.All puts this array first in the catalogue, and
 * ItemTemplates.Create makes the templates from it. How a weapon fires is not set here but in a
 * WeaponDefinition, tied to the item by title. The guns are modelled with the barrel along +X,
 * which the default HeldEuler there relies on, while the knife and axe stand along y.
 */
using System.Numerics;
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

public static partial class ItemKinds
{
    /// <summary>
    /// Shared title of the grenade item. LootTables spells the same word out as a literal, so a new
    /// value here must be repeated there, or the soldier's body loses that entry:
    /// NpcTemplates.AddLoot skips titles it cannot find.
    /// </summary>
    public const string Grenade = "Grenade";

    /// <summary>
    /// A quarter turn about z, which lays an upright Rod along the barrel axis. It is worked out on
    /// each read, so it holds even while All is being initialised; a static field in this partial
    /// class might still be zero then, leaving the barrels upright.
    /// </summary>
    private static Vector3 AlongX => new(0, 0, 90);

    /// <summary>
    /// Runs during the initialisation of All, so it should not read static fields of this class
    /// that may not be set yet. Palette is a separate class and is ready when first read.
    /// </summary>
    private static ItemDefinition[] Weapons() => new ItemDefinition[]
    {
        new()
        {
            // The slide ends at x = 0.12 and the barrel rod spans 0.11 to 0.15, so it sinks 0.01
            // into the slide and shows 0.03. WeaponDefinition.Muzzle is measured in this same
            // space and has to follow if the barrel moves.
            Id = 1, Title = "Pistol", Type = ItemTypes.Secondary, Width = 2, Height = 1,
            Description = "A worn 9mm service pistol. Light, quick to draw, fifteen rounds a magazine.",
            Model = new(
                Box(0.02f, 0.03f, 0, 0.2f, 0.045f, 0.035f, Palette.Gunmetal),
                Box(-0.05f, -0.03f, 0, 0.045f, 0.1f, 0.032f, Palette.Black, new Vector3(0, 0, -12)),
                Rod(0.13f, 0.035f, 0, 0.018f, 0.04f, Palette.Black, AlongX)),
        },
        new()
        {
            Id = 2, Title = "Rifle", Type = ItemTypes.Primary, Width = 4, Height = 2,
            Description = "A 7.62mm battle rifle with a wooden stock. Hits hard at range.",
            Model = new(
                Box(0, 0.02f, 0, 0.42f, 0.07f, 0.05f, Palette.Gunmetal),
                Box(-0.33f, -0.01f, 0, 0.26f, 0.09f, 0.045f, Palette.Wood, new Vector3(0, 0, 6)),
                Rod(0.38f, 0.035f, 0, 0.02f, 0.36f, Palette.Black, AlongX),
                Box(0.03f, -0.07f, 0, 0.05f, 0.13f, 0.035f, Palette.Black, new Vector3(0, 0, -14)),
                Box(0.16f, 0.0f, 0, 0.16f, 0.045f, 0.055f, Palette.Wood),
                Rod(0.02f, 0.085f, 0, 0.03f, 0.14f, Palette.Black, AlongX)),
        },
        new()
        {
            Id = 3, Title = "Shotgun", Type = ItemTypes.Primary, Width = 4, Height = 1,
            Description = "A pump-action twelve gauge. Devastating up close, useless far away.",
            Model = new(
                Box(-0.05f, 0.0f, 0, 0.2f, 0.06f, 0.05f, Palette.Gunmetal),
                Box(-0.28f, -0.015f, 0, 0.26f, 0.07f, 0.045f, Palette.Wood, new Vector3(0, 0, 5)),
                Rod(0.25f, 0.015f, 0, 0.03f, 0.46f, Palette.Gunmetal, AlongX),
                Rod(0.16f, -0.02f, 0, 0.045f, 0.16f, Palette.Wood, AlongX)),
        },
        new()
        {
            Id = 4, Title = "Knife", Type = ItemTypes.Melee, Width = 1, Height = 2,
            Description = "A hunting knife. Silent, and it never runs out of ammunition.",
            Model = new(
                Box(0, 0.07f, 0, 0.035f, 0.16f, 0.006f, Palette.Steel),
                Box(0, -0.02f, 0, 0.07f, 0.015f, 0.02f, Palette.Black),
                Box(0, -0.09f, 0, 0.03f, 0.12f, 0.025f, Palette.Wood)),
        },
        new()
        {
            Id = 5, Title = "Axe", Type = ItemTypes.Melee, Width = 2, Height = 4,
            Description = "A felling axe. Chops wood and anything else that comes too close.",
            Model = new(
                Rod(0, 0, 0, 0.035f, 0.7f, Palette.LightWood),
                Box(0.06f, 0.3f, 0, 0.16f, 0.09f, 0.03f, Palette.Steel),
                Box(0.15f, 0.3f, 0, 0.03f, 0.15f, 0.025f, Palette.Steel)),
        },
        new()
        {
            Id = 6, Title = Grenade, Type = ItemTypes.Throwable, Width = 1, Height = 1, Stackable = true, MaxStack = 5, StackSize = 1,
            Description = "A fragmentation grenade. Pull the pin, count to three, throw.",
            Model = new(
                Ball(0, -0.01f, 0, 0.07f, 0.09f, 0.07f, Palette.Olive),
                Box(0, 0.045f, 0, 0.03f, 0.03f, 0.03f, Palette.Gunmetal),
                Box(0.02f, 0.03f, 0, 0.012f, 0.07f, 0.012f, Palette.Gunmetal, new Vector3(0, 0, -20))),
        },
    };
}
