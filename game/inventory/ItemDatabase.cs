namespace Stowgrid;

/// <summary>
/// An authoring catalogue of item templates under a name. Nothing at run time needs it; the game scene's
/// lookups go through <see cref="AssetsDatabase"/>.
/// </summary>
public sealed class ItemDatabase
{
    public string databaseName = "";
    /// <summary>The <see cref="Item"/> components of item templates, in authored order.</summary>
    public List<Item> items = new();

    /// <summary>Replaces the list with <paramref name="_items"/>, in order.</summary>
    public void ScanProjectItems(List<Item> _items)
    {
        items.Clear();
        items.AddRange(_items);
    }

    /// <summary>The first item whose title equals <paramref name="title"/> exactly; null (and no log line) otherwise.</summary>
    public Item? FindItem(string title)
    {
        foreach (var item in items)
            if (item != null && string.Equals(item.title, title, StringComparison.Ordinal)) return item;
        return null;
    }
}
