namespace Game.Catalogue;

/// <summary>
/// One kind of item: what the <c>Item</c> of its template carries (title, description, type, size in cells,
/// stack rules), its model, and for consumables what a use gives. A non-stackable item carries one unit.
/// </summary>
public sealed record ItemDefinition
{
    public required int Id { get; init; }
    public required string Title { get; init; }
    public required string Description { get; init; }
    public required string Type { get; init; }
    public int Width { get; init; } = 1;
    public int Height { get; init; } = 1;
    public bool Stackable { get; init; }
    /// <summary>Largest stack; only stackable items use it.</summary>
    public int MaxStack { get; init; } = 1;
    /// <summary>Units one object of this kind carries when it is made.</summary>
    public int StackSize { get; init; } = 1;
    public required ShapeModel Model { get; init; }
    public ConsumableDefinition? Consumable { get; init; }
}
