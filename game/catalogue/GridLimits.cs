namespace Game.Catalogue;

/// <summary>
/// The grids every item must fit, as the game scene's inventory window builds them: the backpack (10 columns by 6
/// rows) and a loot container's grid (5 by 6). Items never turn, so both their width and their height must fit.
/// </summary>
public static class GridLimits
{
    public const int PlayerColumns = 10;
    public const int PlayerRows = 6;
    public const int LootColumns = 5;
    public const int LootRows = 6;

    /// <summary>The equipment panels by the type they take, with their size in cells: an item of that type must fit its panel.</summary>
    public static IReadOnlyList<(string Type, int Width, int Height)> Panels { get; } = new[]
    {
        (ItemTypes.Primary, 4, 2), (ItemTypes.Secondary, 2, 1), (ItemTypes.Melee, 2, 4), (ItemTypes.Throwable, 1, 1),
    };

    public static int MaxWidth => Math.Min(PlayerColumns, LootColumns);
    public static int MaxHeight => Math.Min(PlayerRows, LootRows);
}
