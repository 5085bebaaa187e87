using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Game.Flow;

/// <summary>
/// The end screen's account of the round, written when the screen comes up: whether the player made it to the
/// helicopter or what got him, how many things he carried and how many enemies went down in the round.
/// </summary>
public sealed class RoundSummary : Behaviour
{
    /// <summary>Within this of the player when he fell, the spider had him.</summary>
    public const float SpiderReach = 9f;
    public const float ZombieReach = 3.5f;
    public const float ShooterReach = 80f;

    public const string HeldOutText = "You held out until the helicopter came.";
    public const string ReachedText = "You held out and were on the pad when the helicopter landed.";

    public Label? Text;

    protected override void OnEnabled()
    {
        if (!Text) return;
        var vitals = Find.First<PlayerVitals>();
        var where = vitals ? vitals.Transform.Position : Vector3.Zero;
        string outcome = PlayerVitals.isPlayerDead ? "Killed by " + KilledBy(where) + "."
            : OnThePad(where) ? ReachedText
            : HeldOutText;
        Text.Text = outcome + "\nItems carried: " + Count(ItemsCarried())
            + "   Enemies down: " + Count(EnemiesDown()) + ".";
    }

    /// <summary>True when the helicopter is down and the player stands on its pad.</summary>
    public static bool OnThePad(Vector3 where)
    {
        var arrival = Find.First<HelicopterArrival>();
        return arrival && arrival.HasLanded && arrival.Reaches(where);
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What most likely dealt the last blow: the spider close by, a zombie at arm's length, the nearest
    /// human fighting the player, else the wounds themselves.</summary>
    public static string KilledBy(Vector3 where)
    {
        foreach (var spider in Find.All<SpiderController>())
            if (Vector3.Distance(spider.Transform.Position, where) < SpiderReach) return "the spider";
        foreach (var zombie in ZombieAgent.sceneZombies)
            if (zombie && !zombie.IsDead && Vector3.Distance(zombie.Transform.Position, where) < ZombieReach) return "a zombie";
        NpcAgent? shooter = null;
        float best = ShooterReach;
        foreach (var npc in Find.All<NpcAgent>())
        {
            if (npc.IsDead || npc.State is not (NpcState.Engage or NpcState.TakingCover)) continue;
            float d = Vector3.Distance(npc.Transform.Position, where);
            if (d >= best) continue;
            best = d;
            shooter = npc;
        }
        if (shooter) return Article(shooter.databaseName.Length > 0 ? shooter.databaseName.ToLowerInvariant() : "gunman");
        return "your wounds";
    }

    private static string Article(string noun) => ("aeiou".Contains(noun[0], StringComparison.Ordinal) ? "an " : "a ") + noun;

    /// <summary>Distinct items in the backpack and the equipment panels (not those shown from a container).</summary>
    public static int ItemsCarried()
    {
        var grid = Find.First<Stowgrid.Stowgrid>();
        if (!grid) return 0;
        var items = new HashSet<Stowgrid.Item>();
        foreach (var entry in grid.inventoryItems)
            if (entry && entry.item && entry.x < Stowgrid.Stowgrid.LootOrigin) items.Add(entry.item);
        foreach (var panel in grid.equipmentPanels)
            if (panel && panel.equipedItem) items.Add(panel.equipedItem);
        return items.Count;
    }

    /// <summary>Enemies seen dying this round, over every level it went through (<see cref="RoundTally"/>).</summary>
    public static int EnemiesDown() => Engine.Hosting.Runtime.Require().System<RoundTally>().EnemiesDown;
}
