namespace Game.Catalogue;

/// <summary>What a built object does beyond standing there.</summary>
public enum BuildableFeature
{
    None,
    /// <summary>A fire: flames, a warm light and warmth that mends the player standing by it.</summary>
    Fire,
    /// <summary>A container the player searches and fills like any other.</summary>
    Storage,
}
