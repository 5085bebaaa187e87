using System.Globalization;
using System.Text;

namespace Stowgrid;

/// <summary>The "|"-terminated lists of the loot records: written without escaping, read by splitting and dropping empty parts.</summary>
public static class LootLists
{
    public const char Separator = '|';

    public static string[] Split(string? list) =>
        (list ?? "").Split(Separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A stack part that is not a decimal integer gives 0.</summary>
    public static int ParseStack(string part) =>
        int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The record of the boxes in the order given: each name, title and stack followed by "|".</summary>
    public static LootBoxData Build(IReadOnlyList<LootBox> boxes)
    {
        var names = new StringBuilder();
        var titles = new string[boxes.Count];
        var stacks = new string[boxes.Count];
        var titleText = new StringBuilder();
        var stackText = new StringBuilder();
        for (int i = 0; i < boxes.Count; i++)
        {
            names.Append(boxes[i].Name).Append(Separator);
            titleText.Clear();
            stackText.Clear();
            foreach (var item in boxes[i].lootBoxItems ?? new List<Item>())
            {
                if (!item) continue;
                titleText.Append(item.title).Append(Separator);
                stackText.Append(item.stackSize.ToString(CultureInfo.InvariantCulture)).Append(Separator);
            }
            titles[i] = titleText.ToString();
            stacks[i] = stackText.ToString();
        }
        return new LootBoxData { lootBoxSceneNames = names.ToString(), itemNames = titles, stackSize = stacks };
    }
}
