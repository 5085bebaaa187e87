using Engine.Interface;
using Engine.Templates;

namespace Emberline;

/// <summary>One buildable object: its button's label and picture, its template, and the materials it costs (item
/// templates with the amount of each, index by index).</summary>
public sealed class BuildingDataAssets
{
    public string BuildingName = "";
    public string Description = "";
    public Template? BuildingSceneObject;
    public Sprite? BuildingIcon;
    public Template[] buildingCostItems = Array.Empty<Template>();
    public int[] builingCostItemsAmont = Array.Empty<int>();
}
