/*
 * Builds the item definitions for food, drink and medicine as plain data: the points an item gives
 * when used, and a small model put together from ModelPart shapes. ItemKinds.All joins this array
 * to the other groups, after the ammunition and before the materials. ItemTemplates.Create then
 * turns a definition into an object template, where Consumable fills a ConsumableEffect and Model
 * gives both the visible shapes and the collider's size. Centres and sizes are in metres, turns in
 * degrees.
 */
using System.Numerics;
using static Game.Catalogue.ModelPart;

namespace Game.Catalogue;

public static partial class ItemKinds
{
    /// <summary>
    /// An entry needs its Consumable set, not just the Consumable type: ItemTemplates.Create tests
    /// that property alone before it adds the effect. MaxStack is copied only when Stackable is
    /// true. Loot tables and recipes refer to these items by title, so a changed title has to be
    /// changed there too.
    /// </summary>
    private static ItemDefinition[] Supplies() => new ItemDefinition[]
    {
        new()
        {
            // The three rods meet end to end along y: the body spans -0.11 to 0.07, the neck 0.07
            // to 0.11 and the cap 0.11 to 0.13. Moving or resizing one means shifting its
            // neighbours. Lying down, the bottle measures 0.07 by 0.07 by 0.24, and the collider's
            // minimum raises that to 0.12 by 0.12 by 0.24.
            Id = 201, Title = "Water Bottle", Type = ItemTypes.Consumable, Width = 1, Height = 2,
            Description = "Half a litre of clean water.",
            Consumable = new(Health: 0, Hydration: 35, Satiety: 0, ActionText: "Drinking", Duration: 2f),
            Model = new(
                Rod(0, -0.02f, 0, 0.07f, 0.18f, Palette.Blue),
                Rod(0, 0.09f, 0, 0.04f, 0.04f, Palette.Blue),
                Rod(0, 0.12f, 0, 0.035f, 0.02f, Palette.White)),
        },
        new()
        {
            Id = 202, Title = "Energy Drink", Type = ItemTypes.Consumable, Width = 1, Height = 2,
            Description = "Sugar, caffeine and something green. Keeps you going.",
            Consumable = new(Health: 5, Hydration: 20, Satiety: 5, ActionText: "Drinking", Duration: 1.5f),
            Model = new(
                Rod(0, 0, 0, 0.055f, 0.15f, Palette.Green),
                Rod(0, 0.08f, 0, 0.048f, 0.01f, Palette.Tin)),
        },
        new()
        {
            Id = 203, Title = "Canned Food", Type = ItemTypes.Consumable,
            Description = "A tin of stewed meat. Filling, if not tasty.",
            Consumable = new(Health: 0, Hydration: 0, Satiety: 40, ActionText: "Eating", Duration: 3f),
            Model = new(
                Rod(0, 0, 0, 0.08f, 0.1f, Palette.Tin),
                Rod(0, 0, 0, 0.082f, 0.05f, Palette.Red)),
        },
        new()
        {
            Id = 204, Title = "Bread", Type = ItemTypes.Consumable, Width = 2, Height = 1,
            Description = "A loaf of dark bread, a few days old.",
            Consumable = new(Health: 0, Hydration: 0, Satiety: 25, ActionText: "Eating", Duration: 2.5f),
            Model = new(
                Ball(0, 0, 0, 0.24f, 0.1f, 0.11f, Palette.Crust),
                Box(0.04f, 0.03f, 0, 0.01f, 0.04f, 0.1f, Palette.Paper, new Vector3(0, 0, 20)),
                Box(-0.04f, 0.03f, 0, 0.01f, 0.04f, 0.1f, Palette.Paper, new Vector3(0, 0, 20))),
        },
        new()
        {
            Id = 205, Title = "Medkit", Type = ItemTypes.Consumable, Width = 2, Height = 2,
            Description = "A first aid kit: dressings, splints and antiseptic.",
            Consumable = new(Health: 60, Hydration: 0, Satiety: 0, ActionText: "Healing", Duration: 4f),
            Model = new(
                Box(0, 0, 0, 0.24f, 0.2f, 0.08f, Palette.White),
                Box(0, 0, -0.041f, 0.14f, 0.04f, 0.005f, Palette.Red),
                Box(0, 0, -0.041f, 0.04f, 0.14f, 0.005f, Palette.Red),
                Box(0, 0.11f, 0, 0.08f, 0.02f, 0.03f, Palette.Gunmetal)),
        },
        new()
        {
            Id = 206, Title = "Bandage", Type = ItemTypes.Consumable, Stackable = true, MaxStack = 5, StackSize = 2,
            Description = "A roll of gauze. Stops the bleeding.",
            Consumable = new(Health: 15, Hydration: 0, Satiety: 0, ActionText: "Bandaging", Duration: 2f),
            Model = new(
                Rod(0, 0, 0, 0.07f, 0.06f, Palette.Cloth, new Vector3(90, 0, 0)),
                Rod(0, 0, 0, 0.025f, 0.062f, Palette.Paper, new Vector3(90, 0, 0))),
        },
        new()
        {
            Id = 207, Title = "Painkillers", Type = ItemTypes.Consumable, Stackable = true, MaxStack = 10, StackSize = 3,
            Description = "A strip of strong pills. Dulls the pain for a while.",
            Consumable = new(Health: 10, Hydration: 0, Satiety: 0, ActionText: "Taking pills", Duration: 1f),
            Model = new(
                Rod(0, 0, 0, 0.045f, 0.08f, Palette.Yellow),
                Rod(0, 0.05f, 0, 0.05f, 0.02f, Palette.White)),
        },
    };
}
