namespace Game.Catalogue;

/// <summary>An object the player can build: its menu label and description, its model, and the materials it costs.</summary>
public sealed record BuildableDefinition
{
    public required string BuildingName { get; init; }
    public required string Description { get; init; }
    public required ShapeModel Model { get; init; }
    public required IReadOnlyList<MaterialCost> Costs { get; init; }
    public BuildableFeature Feature { get; init; }

    /// <summary>Each part of the model is solid on its own (a frame one walks through, stairs one climbs) instead of one box round it all.</summary>
    public bool SolidParts { get; init; }
}
