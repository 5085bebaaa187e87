using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Templates;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Catalogue;

/// <summary>
/// Makes an item kind's object template: the <see cref="Item"/> with the definition's values, the model lying on
/// its side, a box collider around it, the tag "Item", and for consumables a <see cref="ConsumableEffect"/>. The
/// item's icon is a picture the window draws from the model (<see cref="ItemIcons"/>).
/// </summary>
public static class ItemTemplates
{
    public const string ItemTag = "Item";

    /// <summary>Turns a model, built upright as its icon shows it, to lie flat on the ground.</summary>
    public static readonly Quaternion LyingDown = MathX.FromEuler(90, 0, 0);

    public static Template Create(ItemDefinition definition, SpriteRegistry sprites)
    {
        var template = Template.Create(definition.Title);
        var root = template.Root;
        root.Tag = ItemTag;
        var item = root.Add<Item>();
        item.id = definition.Id;
        item.title = definition.Title;
        item.description = definition.Description;
        item.type = definition.Type;
        item.width = definition.Width;
        item.height = definition.Height;
        item.stackable = definition.Stackable;
        if (definition.Stackable) item.maxStackSize = definition.MaxStack;
        item.stackSize = definition.StackSize;
        item.icon = ItemIcons.For(definition, sprites);

        var model = root.CreateChild("Model");
        model.Transform.LocalRotation = LyingDown;
        definition.Model.Build(model);
        var lying = definition.Model.Bounds.Transformed(Matrix4x4.CreateFromQuaternion(LyingDown));
        // The model's lowest point rests on the object's origin, so a dropped item sits on the ground.
        model.Transform.LocalPosition = new Vector3(0, -lying.Min.Y, 0);
        var collider = root.Add<BoxCollider>();
        // Never thinner than a hand: a 2 cm clip lying on a table must still be easy to look at and take.
        collider.Size = Vector3.Max(lying.Size, new Vector3(0.12f));
        collider.Center = lying.Center + new Vector3(0, -lying.Min.Y, 0);

        if (definition.Consumable is { } c)
        {
            var effect = root.Add<ConsumableEffect>();
            effect.healthPoints = c.Health;
            effect.hydrationPoints = c.Hydration;
            effect.satietyPoints = c.Satiety;
            effect.actionText = c.ActionText;
            effect.actionDuration = c.Duration;
        }
        return template;
    }
}
