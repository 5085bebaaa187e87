using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Game.Building;
using Stowgrid;

namespace Game.Catalogue;

/// <summary>
/// Turns each buildable of the catalogue into the building menu's data: its object template (the model standing on its
/// origin, an <see cref="ObjectPlaceUtility"/>, one box collider round it or one per part, and what its feature needs:
/// flames, light and warmth for a fire, a <see cref="LootBox"/> for storage), its icon drawn from the model, and its costs
/// as item templates with amounts.
/// </summary>
public static class BuildableTemplates
{
    public const string IconPrefix = "Building Icon/";
    public const int IconPixels = 96;

    public static BuildingDataAssets Create(BuildableDefinition definition, IReadOnlyList<Template> items, SpriteRegistry sprites)
    {
        var costs = new List<Template>();
        var amounts = new List<int>();
        foreach (var cost in definition.Costs)
        {
            var material = items.FirstOrDefault(t => TitleOf(t) == cost.Item);
            if (material == null) continue;
            costs.Add(material);
            amounts.Add(cost.Amount);
        }
        return new BuildingDataAssets
        {
            BuildingName = definition.BuildingName,
            Description = definition.Description,
            BuildingSceneObject = Template(definition),
            BuildingIcon = Icon(definition, sprites),
            buildingCostItems = costs.ToArray(),
            builingCostItemsAmont = amounts.ToArray(),
        };
    }

    private static string? TitleOf(Template template)
    {
        var item = template.Root.Get<Item>();
        return item ? item.title : null;
    }

    public static Template Template(BuildableDefinition definition)
    {
        var template = Engine.Templates.Template.Create(definition.BuildingName);
        var root = template.Root;
        root.Add<ObjectPlaceUtility>();
        definition.Model.Build(root);
        if (definition.SolidParts)
        {
            foreach (var part in root.Transform.Children)
                if (part.SceneObject.Get<MeshRenderer>()) part.SceneObject.Add<BoxCollider>();
        }
        else
        {
            var bounds = definition.Model.Bounds;
            var box = root.Add<BoxCollider>();
            box.Size = bounds.Size;
            box.Center = bounds.Center;
        }
        switch (definition.Feature)
        {
            case BuildableFeature.Fire:
                Fire(root);
                break;
            case BuildableFeature.Storage:
                root.Tag = LootBox.LootBoxTag;
                root.Add<LootBox>();
                break;
        }
        return template;
    }

    private static void Fire(SceneObject root)
    {
        // The flames glow; the light sits a little above them.
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
            if (renderer.Material is { } m && m.Color == Palette.Flame) m.Emissive = true;
        var glow = root.CreateChild("Fire Light");
        glow.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var light = glow.Add<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Range = 9f;
        var warmth = root.Add<CampfireWarmth>();
        warmth.flame = light;
    }

    private static Sprite Icon(BuildableDefinition definition, SpriteRegistry sprites)
    {
        string name = IconPrefix + definition.BuildingName;
        var known = sprites.Get(name);
        if (known is not null && known.Subject != null) return known;
        var subject = Engine.Templates.Template.Create(name);
        definition.Model.Build(subject.Root);
        return sprites.Register(Sprite.FromSubject(name, IconPixels, IconPixels, subject.Root));
    }
}
