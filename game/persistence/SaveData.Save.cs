using System.Numerics;
using Engine.Logging;
using Engine.Scenes;
using Engine.Serialization;
using Engine.Storage;
using Game.Platform.Npc;
using Game.Platform.Player;

namespace Stowgrid;

public partial class SaveData
{
    public const string NothingToSaveNotice = "Nothing to save yet";
    public const string SaveFailedNotice = "The game could not be saved";

    /// <summary>Stored setting: the build index of the scene saved last, for the menu's Continue.</summary>
    public const string LastSaveKey = "LastSaveScene";

    /// <summary>The build index of the scene whose save the menu's Continue resumes, or -1 when there is none.</summary>
    public static int LastSaveScene()
    {
        int index = StoredSettings.GetInt(LastSaveKey, -1);
        var scene = SceneLoader.BuildList.FirstOrDefault(d => d.BuildIndex == index);
        if (scene is null) return -1;
        return DataFiles.Exists(scene.Name + SaveFiles.Player) || DataFiles.Exists(scene.Name + SaveFiles.Player + SaveSet.StagedSuffix) ? index : -1;
    }

    /// <summary>Writes the active scene's five files as one set. Before the player is in play there is nothing to save:
    /// the old save is kept and the notice says so.</summary>
    public void Save()
    {
        var player = CollectPlayer();
        if (player is null)
        {
            SaveNotice.Show(NothingToSaveNotice);
            return;
        }
        var files = new[]
        {
            (ScenePrefix + SaveFiles.Player, RecordJson.Write(player)),
            (ScenePrefix + SaveFiles.Characters, RecordJson.Write(CollectCharacters())),
            (ScenePrefix + SaveFiles.Inventory, RecordJson.Write(CollectInventory())),
            (ScenePrefix + SaveFiles.LevelItems, RecordJson.Write(CollectLevelItems())),
            (ScenePrefix + SaveFiles.Loot, RecordJson.Write(CollectLoot())),
        };
        if (SaveSet.Write(ScenePrefix + SaveFiles.SaveManifest, files))
        {
            StoredSettings.SetInt(LastSaveKey, SceneLoader.ActiveIndex);
            SaveNotice.Show(SavedNotice);
        }
        else
        {
            Log.Warning(SaveFailedNotice);
            SaveNotice.Show(SaveFailedNotice);
        }
    }

    private PlayerStatsData? CollectPlayer()
    {
        var vitals = Find.First<PlayerVitals>();
        if (!vitals) return null;
        var motor = Find.First<PlayerMotor>();
        var camera = Find.WithTag("MainCamera");
        var loaded = LoadedFirearms();
        return new PlayerStatsData(vitals.health, vitals.useConsumeSystem, vitals.hydratation, vitals.hydratationSubstractionRate,
            vitals.thirstDamage, vitals.hydratationTimer, vitals.satiety, vitals.satietySubstractionRate, vitals.hungerDamage,
            vitals.satietyTimer, vitals.playerPosition, vitals.playerRotation, camera ? camera.Transform.Rotation : Quaternion.Identity,
            motor ? motor.targetDirection : Vector2.Zero, motor ? motor.mouseAbsolute : Vector2.Zero, motor ? motor.smoothMouse : Vector2.Zero)
        {
            roundSecondsLeft = RoundSecondsLeft(),
            magazineWeapons = loaded.Select(w => w.weaponName).ToArray(),
            magazineRounds = loaded.Select(w => w.bulletsInMagazine).ToArray(),
        };
    }

    /// <summary>The firearms whose magazines have been filled (a weapon never taken up has none yet).</summary>
    private List<Game.Platform.Weapons.WeaponBehaviour> LoadedFirearms()
    {
        var manager = Weapons;
        if (!manager) return new();
        return manager.weapons.Where(w => w && w.kind == Game.Platform.Weapons.WeaponKind.Firearm && w.bulletsInMagazine >= 0).ToList();
    }

    private static float RoundSecondsLeft()
    {
        var countdown = Find.First<global::Timer>();
        return countdown && countdown.timerIsRunning ? countdown.timeRemaining : -1f;
    }

    /// <summary>Every NPC and zombie, the fallen ones marked, so a body comes back lying where it fell and its container
    /// (saved under its object's name) finds it again.</summary>
    private static CharactersData CollectCharacters()
    {
        var npcs = Find.All<NpcAgent>();
        var zombies = Find.All<ZombieAgent>();
        return new CharactersData
        {
            npcName = npcs.Select(n => n.databaseName).ToArray(),
            npcPos = npcs.Select(n => n.Transform.Position).ToArray(),
            npcRot = npcs.Select(n => n.Transform.Rotation).ToArray(),
            npcCurrentTarget = new Vector3[npcs.Count],
            npcLookAtTarget = npcs.Select(n => n.lookAtTarget).ToArray(),
            zombiePos = zombies.Select(z => z.Transform.Position).ToArray(),
            zombieRot = zombies.Select(z => z.Transform.Rotation).ToArray(),
            zombieIsWorried = zombies.Select(z => z.isWorried).ToArray(),
            npcSceneName = npcs.Select(n => n.Name).ToArray(),
            npcDead = npcs.Select(n => n.IsDead).ToArray(),
            zombieSceneName = zombies.Select(z => z.Name).ToArray(),
            zombieDead = zombies.Select(z => z.IsDead).ToArray(),
        };
    }

    private InventoryData CollectInventory()
    {
        var entries = Find.All<InventoryItem>().Where(e => e.item).ToList();
        var weapons = Weapons;
        return new InventoryData(entries.Select(e => e.item!.title).ToArray(), entries.Select(e => e.item!.stackSize).ToArray(),
            entries.Select(e => new Vector2(e.x, e.y)).ToArray(), weapons ? weapons.GetActiveWeaponIndex() : -1);
    }

    internal static LevelData CollectLevelItems()
    {
        var items = Find.All<Item>().Where(i => i.Enabled).ToList();
        var built = Find.All<Game.Building.BuiltObject>();
        return new LevelData
        {
            itemPos = items.Select(i => i.Transform.Position).ToArray(),
            itemRot = items.Select(i => i.Transform.Rotation).ToArray(),
            itemName = items.Select(i => i.title).ToArray(),
            itemStackSize = items.Select(i => i.stackSize).ToArray(),
            builtName = built.Select(b => b.buildingName).ToArray(),
            builtPos = built.Select(b => b.Transform.Position).ToArray(),
            builtRot = built.Select(b => b.Transform.Rotation).ToArray(),
        };
    }

    /// <summary>Every container's list; the one being shown is saved with what it holds now (its list is rebuilt only
    /// when the window closes), so nothing taken out of it comes back twice.</summary>
    internal static LootBoxData CollectLoot()
    {
        var boxes = Find.All<LootBox>();
        var grid = Find.First<Stowgrid>();
        var (shown, contents) = grid ? grid.ShownLoot() : (null, new List<Item>());
        if (!shown) return LootLists.Build(boxes);
        var saved = shown.lootBoxItems;
        shown.lootBoxItems = contents;
        try { return LootLists.Build(boxes); }
        finally { shown.lootBoxItems = saved; }
    }
}
