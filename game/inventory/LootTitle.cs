/*
 * Polls the grid each frame for its active container and copies that container's name to a child
 * label found on enabling.
 */
using Engine.Core;
using Engine.Interface;

namespace Stowgrid;

/// <summary>Names the container shown in the loot grid on the label above it.</summary>
public class LootTitle : Behaviour
{
    public const string LabelName = "Container Name";

    public Stowgrid? grid;
    private Label? label;
    private LootBox? shown;

    protected override void OnEnabled()
    {
        // A failed lookup leaves this null, so the next enabling tries again.
        if (label != null) return;
        var child = Transform.Find(LabelName);
        if (child != null) label = child.SceneObject.Get<Label>();
    }

    protected override void OnUpdate()
    {
        if (grid == null || label == null) return;
        var box = grid.activeLootBox;
        // Both start null, so the label keeps its initial text until a first container appears.
        if (ReferenceEquals(box, shown)) return;
        shown = box;
        label.Text = box != null ? box.Name : "";
    }
}
