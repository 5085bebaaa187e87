using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Catalogue;

namespace Game.Scenes;

/// <summary>
/// A sheet of every item kind's icon at its size in the inventory (one cell is <see cref="Cell"/> units), with its
/// title, laid out in rows: a look at the catalogue without playing (the program's --icon-sheet).
/// </summary>
public static class IconSheet
{
    public const float Cell = 44;
    private const float Gap = 14, Caption = 18, Width = 1240;

    public static IReadOnlyList<SceneDefinition> Build { get; } = new[] { new SceneDefinition(0, "IconSheet", "scenes/IconSheet", Create) };

    private static void Create(Scene scene)
    {
        var root = Widgets.Canvas(scene, "Icon Sheet").SceneObject;
        SceneUi.Cover(root, "Backdrop", new Color(0.11f, 0.12f, 0.14f));
        var sprites = SpriteRegistry.Current;
        float x = 20, y = 16, rowHeight = 0;
        foreach (var item in ItemKinds.All)
        {
            float w = item.Width * Cell, h = item.Height * Cell, slot = MathF.Max(w, 96);
            if (x + slot > Width) (x, y, rowHeight) = (20, y + rowHeight + Gap, 0);
            var back = SceneUi.Panel(root, item.Title + " Cells", x + (slot - w) / 2, y, w, h, new Color(0.2f, 0.22f, 0.25f));
            back.RaycastTarget = false;
            var icon = Widgets.Image(back.SceneObject, item.Title, Color.White, ItemIcons.For(item, sprites));
            icon.Rect.Stretch();
            icon.PreserveAspect = true;
            SceneUi.Text(root, item.Title + " Title", item.Title, 13, x, y + h + 2, slot, Caption, TextAlignment.UpperCenter, SceneUi.DimTextColor);
            x += slot + Gap;
            rowHeight = MathF.Max(rowHeight, h + Caption);
        }
    }
}
