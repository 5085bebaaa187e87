using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Building;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// Building in the game scene: the placement on the player's view (aiming past the player's own body), the green and
/// red preview looks, the building menu (B) listing the catalogue's buildables with icon, name, description and cost
/// lines, and a builder's crate of materials by the start. All open ground ("Terrain") takes buildings.
/// </summary>
internal static class BuildingSetPieces
{
    public static readonly Color CanBuildColor = new(0.3f, 0.95f, 0.4f, 0.55f);
    public static readonly Color CantBuildColor = new(1f, 0.2f, 0.15f, 0.55f);
    public static readonly Vector3 CratePosition = WorldLayout.BuildingGround;

    /// <summary>Materials in the builder's crate, title by title (each at its kind's stack size).</summary>
    public static readonly string[] CrateMaterials = { "Planks", "Planks", "Planks", "Planks", "Nails", "Nails", "Bricks", "Bricks", "Scrap Metal", "Rope" };

    public static void Build(GameSceneParts parts, AssetsDatabase assets)
    {
        var view = parts.CameraHolder.GetInChildren<Camera>(includeInactive: true);
        if (view == null) return;
        var placement = view.SceneObject.Add<ObjectPlacement>();
        placement.canBuild = new Material("Can Build", CanBuildColor) { Emissive = true };
        placement.cantBuild = new Material("Can't Build", CantBuildColor) { Emissive = true };
        placement.aimMask = NpcLayers.PlayerBodyMask & ~(1 << NpcLayers.Player) & ~(1 << NpcLayers.Npc);

        var canvas = Widgets.Canvas(parts.Scene, "Build Canvas", 9);
        // The menu is wider than the inventory: leaning this far on the width keeps it inside 4:3 and 5:4 windows
        // and its height inside 21:9 ones.
        canvas.MatchWidthOrHeight = 0.25f;
        canvas.SceneObject.Transform.SetParent(parts.GamePlay.Transform);
        var panel = SceneUi.Anchor(SceneUi.Panel(canvas.SceneObject, "Build Menu", 60, 70, 1160, 540, new Color(0.06f, 0.07f, 0.09f, 0.94f)), 0.5f, 0.5f);
        panel.RaycastTarget = true;
        SceneUi.Text(panel.SceneObject, "Title", "BUILD", 28, 30, 14, 300, 40, TextAlignment.MiddleLeft, SceneUi.AccentColor);
        SceneUi.Text(panel.SceneObject, "Hint", "Click an object to place it.  Left click places, wheel turns, right click or Esc cancels.", 15, 300, 18, 830, 34, TextAlignment.MiddleRight, SceneUi.DimTextColor);
        var content = Widgets.Group(panel.SceneObject, "Content", 1120, 440);
        content.PlaceTopLeft(20, 70, 1120, 440);

        var menu = canvas.SceneObject.Add<BuildMenu>();
        menu.menuPanel = panel.SceneObject;
        menu.contentHolder = content.Transform;
        menu.buttonTemplate = ButtonTemplate();
        foreach (var definition in Buildables.All) menu.buildings.Add(BuildableTemplates.Create(definition, assets.items, SpriteRegistry.Current));

        Crate(parts, assets);
    }

    /// <summary>One entry: the icon is the button; beside it the name (the first label), the description and three cost lines.</summary>
    private static Template ButtonTemplate()
    {
        var template = Template.Create("Build Button");
        var root = template.Root;
        InterfaceRect.Of(root).SizeDelta = new Vector2(84, 84);
        root.Add<Image>().Color = new Color(0.2f, 0.22f, 0.25f, 1f);
        root.Get<Image>()!.PreserveAspect = true;
        root.Add<Button>();
        var row = SceneUi.Panel(root, "Row", 90, 0, 460, 84, new Color(1f, 1f, 1f, 0.05f));
        row.RaycastTarget = true;
        SceneUi.Text(row.SceneObject, "Name", "", 20, 10, 2, 440, 26, TextAlignment.MiddleLeft, SceneUi.TextColor);
        SceneUi.Text(row.SceneObject, "Description", "", 13, 10, 28, 440, 22, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        for (int i = 0; i < 3; i++)
            SceneUi.Text(row.SceneObject, "Cost", "", 14, 10 + i * 150, 54, 146, 24, TextAlignment.MiddleLeft, SceneUi.TextColor);
        return template;
    }

    private static void Crate(GameSceneParts parts, AssetsDatabase assets)
    {
        var foot = GameWorld.ClearOfTrack(CratePosition);
        var obj = SceneProps.Box(parts.GamePlay, "Builder's Crate", foot, new Vector3(1.2f, 0.7f, 0.8f), new Color(0.5f, 0.42f, 0.3f), solid: true, yaw: -25, texture: "planks");
        obj.Tag = LootBox.LootBoxTag;
        var box = obj.Add<LootBox>();
        foreach (var title in CrateMaterials)
        {
            var item = assets.FindItem(title);
            if (item != null) box.lootBoxItems!.Add(item);
        }
    }
}
