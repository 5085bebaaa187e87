namespace Game.Catalogue;

/// <summary>
/// The grids every item must fit: the player's grid (5 columns by 4 rows) and a loot container's (4 by 4), as the
/// inventory builds them. Items never turn, so both their width and their height must fit.
/// </summary>
public static class GridLimits
{
    public const int PlayerColumns = 5;
    public const int PlayerRows = 4;
    public const int LootColumns = 4;
    public const int LootRows = 4;

    public static int MaxWidth => Math.Min(PlayerColumns, LootColumns);
    public static int MaxHeight => Math.Min(PlayerRows, LootRows);
}
