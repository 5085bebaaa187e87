/*
 * Cross-checks the catalogue's weapons against its items in both directions, appending a line to
 * the caller's list for each problem rather than stopping at the first.
 */
using Game.Platform.Weapons;

namespace Game.Catalogue;

/// <summary>The held weapons' share of the lint: one per weapon item, each naming a known item, firearms a known ammunition.</summary>
internal static class WeaponLint
{
    private static readonly string[] WeaponTypes = { ItemTypes.Primary, ItemTypes.Secondary, ItemTypes.Melee, ItemTypes.Throwable };

    public static void Check(CatalogueContent c, List<string> problems)
    {
        // Three weapons sharing a title give one line, "held 3 times", yet the next loop still
        // checks each of them.
        foreach (var group in c.Weapons.GroupBy(w => w.Title).Where(g => g.Count() > 1))
            problems.Add($"Weapon \"{group.Key}\" is held {group.Count()} times");
        foreach (var w in c.Weapons)
        {
            string name = $"Weapon \"{w.Title}\"";
            if (c.Item(w.Title) is null) problems.Add($"{name} is no item of the catalogue");
            // Other kinds stop here, so their ammunition, magazine, damage and pellets go
            // unchecked.
            if (w.Kind != WeaponKind.Firearm) continue;
            var ammo = c.Item(w.Ammo);
            if (ammo is null || ammo.Type != ItemTypes.Ammo) problems.Add($"{name} takes \"{w.Ammo}\", which is no ammunition of the catalogue");
            if (w.Magazine < 1) problems.Add($"{name} has no room for a round");
            if (w.Damage <= 0 || w.Pellets < 1) problems.Add($"{name} does no damage");
        }
        // The reverse check: titles must match exactly, so a difference in case alone is reported.
        foreach (var i in c.Items)
            if (WeaponTypes.Contains(i.Type) && c.Weapons.All(w => w.Title != i.Title)) problems.Add($"Item \"{i.Title}\" is a weapon nobody can hold");
    }
}
