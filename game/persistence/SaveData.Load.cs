using Engine.Core;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Scenes;
using Engine.Templates;
using Game.Platform.Npc;
using Game.Platform.Player;
using System.Numerics;

namespace Stowgrid;

public partial class SaveData
{
    /// <summary>Restores the active scene from its save in place. The whole save is read and checked first: a missing,
    /// damaged or foreign file, or a title or name the database does not know, refuses it and changes nothing.</summary>
    public void Load()
    {
        Log.Info(LoadStartedLine);
        _ = Weapons;
        var (save, refusal) = ReadSave();
        if (refusal is not null)
        {
            Refuse(refusal);
            return;
        }
        if (save is null)
        {
            Log.Info(NoSaveLine);
            SaveNotice.Show(NoSaveNotice);
            return;
        }
        RestorePlayer(save.Player);
        // The characters' containers left out of the clearing and filling: the doomed ones of the characters replaced
        // (still found in this frame), and those of characters an older save could not name, which keep their own.
        var leftOut = RestoreCharacters(save.Characters);
        ClearLevelAndInventory(Boxes(leftOut));
        RestoreInventory(save.Inventory);
        RestoreLevelItems(save.LevelItems);
        // Again after the level's items: the containers the player built stand again by now.
        RestoreLootByName(save.Loot, Boxes(leftOut));
        SaveNotice.Show(LoadedNotice);
    }

    private static void RestorePlayer(PlayerStatsData data)
    {
        RestoreVitals(data);
        var player = Find.WithTag("Player");
        if (player)
        {
            player.Transform.Position = data.playerPosition;
            player.Transform.Rotation = data.playerRotation;
        }
        var holder = Find.ByName("Camera Holder");
        if (holder) holder.Transform.Rotation = data.camRotation;
        // The round goes on from where it was saved (never longer than the level's own countdown).
        var countdown = Find.First<global::Timer>();
        if (countdown && data.roundSecondsLeft > 0 && float.IsFinite(data.roundSecondsLeft))
            countdown.timeRemaining = Math.Min(countdown.timeRemaining, data.roundSecondsLeft);
    }

    /// <summary>What crossed from the level left: vitals and look, the inventory and the weapon in hand; the pose is the level point's.</summary>
    internal void RestoreCarried(PlayerStatsData vitals, InventoryData inventory)
    {
        // The vitals record their own pose every frame, so the pose carried is overwritten by where the player stands.
        RestoreVitals(vitals);
        var grid = Find.First<Stowgrid>();
        if (grid)
            foreach (var entry in grid.inventoryItems.ToList()) grid.RemoveItem(entry);
        RestoreInventory(inventory);
    }

    internal PlayerStatsData? CollectPlayerForCarry() => CollectPlayer();

    internal InventoryData CollectInventoryForCarry() => CollectInventory();

    /// <summary>Each saved magazine back in its firearm (never more than it holds); a firearm not listed keeps its own.</summary>
    private static void RestoreMagazines(PlayerStatsData data)
    {
        var manager = Find.First<Emberline.WeaponManager>();
        if (!manager || data.magazineWeapons is null || data.magazineRounds is null) return;
        for (int i = 0; i < data.magazineWeapons.Length && i < data.magazineRounds.Length; i++)
            foreach (var weapon in manager.weapons)
                if (weapon && weapon.weaponName == data.magazineWeapons[i] && weapon.kind == Game.Platform.Weapons.WeaponKind.Firearm)
                    weapon.bulletsInMagazine = Math.Clamp(data.magazineRounds[i], 0, weapon.magazineSize);
    }

    private static void RestoreVitals(PlayerStatsData data)
    {
        var vitals = Find.First<PlayerVitals>();
        if (vitals)
        {
            vitals.health = data.health;
            vitals.useConsumeSystem = data.useConsumeSystem;
            vitals.hydratation = data.hydratation;
            vitals.hydratationSubstractionRate = data.hydratationSubstractionRate;
            vitals.thirstDamage = data.thirstDamage;
            vitals.hydratationTimer = data.hydratationTimer;
            vitals.satiety = data.satiety;
            vitals.satietySubstractionRate = data.satietySubstractionRate;
            vitals.hungerDamage = data.hungerDamage;
            vitals.satietyTimer = data.satietyTimer;
            vitals.playerPosition = data.playerPosition;
            vitals.playerRotation = data.playerRotation;
        }
        RestoreMagazines(data);
        var motor = Find.First<PlayerMotor>();
        if (motor)
        {
            motor.targetDirection = data.targetDirection;
            motor.mouseAbsolute = data.mouseAbsolute;
            motor.smoothMouse = data.smoothMouse;
        }
    }

    private static List<LootBox> Boxes(HashSet<LootBox> except)
    {
        var boxes = Find.All<LootBox>();
        boxes.RemoveAll(except.Contains);
        return boxes;
    }

    /// <summary>Brings the saved characters back in place of the scene's own: the living to fight on, the fallen as
    /// bodies where they fell, each under its saved name. Returns the containers the loot restore must leave alone.</summary>
    private HashSet<LootBox> RestoreCharacters(CharactersData data)
    {
        var leftOut = new HashSet<LootBox>();
        // What the scene authored for each character and a save does not record: its patrol and its dice.
        var authored = new Dictionary<string, NpcAgent>(StringComparer.Ordinal);
        foreach (var npc in Find.All<NpcAgent>())
        {
            authored.TryAdd(npc.Name, npc);
            Doom(npc.SceneObject, leftOut);
        }
        var authoredZombies = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var zombie in Find.All<ZombieAgent>())
        {
            authoredZombies.TryAdd(zombie.Name, zombie.seed);
            Doom(zombie.SceneObject, leftOut);
        }
        var database = assetsDatabase!;
        for (int i = 0; i < data.npcName.Length; i++)
        {
            var template = database.FindNPC(data.npcName[i]);
            if (template == null) continue;
            var copy = Template.Spawn(template);
            bool dead = i < data.npcDead.Length && data.npcDead[i];
            // The living come back a unit higher, as saved games always did; a body lies where it fell.
            PutCharacter(copy, dead ? data.npcPos[i] : data.npcPos[i] + Vector3.Up, data.npcRot[i]);
            Rename(copy, data.npcSceneName, i, leftOut);
            var agent = copy.Get<NpcAgent>();
            if (!agent) continue;
            if (authored.TryGetValue(copy.Name, out var original))
            {
                agent.patrolPoints = original.patrolPoints;
                agent.patrolDelay = original.patrolDelay;
                agent.seed = original.seed;
            }
            agent.lookAtTarget = data.npcLookAtTarget[i];
            if (dead) agent.LieDead();
        }
        for (int i = 0; i < data.zombiePos.Length && database.zombie != null; i++)
        {
            var copy = Template.Spawn(database.zombie);
            PutCharacter(copy, data.zombiePos[i], data.zombieRot[i]);
            Rename(copy, data.zombieSceneName, i, leftOut);
            var zombie = copy.Get<ZombieAgent>();
            if (!zombie) continue;
            if (authoredZombies.TryGetValue(copy.Name, out int seed)) zombie.seed = seed;
            zombie.isWorried = data.zombieIsWorried[i];
            if (i < data.zombieDead.Length && data.zombieDead[i]) zombie.LieDead();
        }
        return leftOut;
    }

    private static void Doom(SceneObject character, HashSet<LootBox> leftOut)
    {
        var box = character.Get<LootBox>();
        if (box)
        {
            EmptyBox(box);
            leftOut.Add(box);
        }
        Destroy(character);
    }

    /// <summary>The saved object name, which the body's container was saved under; an older save has none, and the
    /// character keeps the template's name and what its container came with.</summary>
    private static void Rename(SceneObject copy, string[] names, int i, HashSet<LootBox> leftOut)
    {
        if (i < names.Length)
        {
            copy.Name = names[i];
            return;
        }
        var box = copy.Get<LootBox>();
        if (box) leftOut.Add(box);
    }

    /// <summary>Places a restored character with its navigation agent off, so it is not pulled back to where it spawned.</summary>
    private static void PutCharacter(SceneObject copy, Vector3 position, Quaternion rotation)
    {
        var agent = copy.Get<NavAgent>();
        if (agent) agent.Enabled = false;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (agent) agent.Enabled = true;
    }

    private static void ClearLevelAndInventory(List<LootBox> boxes)
    {
        foreach (var item in Find.All<Item>()) Destroy(item.SceneObject);
        var grid = Find.First<Stowgrid>();
        foreach (var entry in Find.All<InventoryItem>())
        {
            if (grid && grid.inventoryItems.Contains(entry)) grid.RemoveItem(entry);
            else Destroy(entry.SceneObject);
        }
        foreach (var box in boxes) EmptyBox(box);
    }

    private static void EmptyBox(LootBox box)
    {
        if (box.lootBoxItems == null) return;
        foreach (var item in box.lootBoxItems)
            if (item) Destroy(item.SceneObject);
        box.lootBoxItems.Clear();
    }

    private void RestoreInventory(InventoryData data)
    {
        var grid = Find.First<Stowgrid>();
        if (!grid) return;
        bool autoEquip = grid.autoEquipItems;
        grid.autoEquipItems = false;
        try
        {
            for (int j = 0; j < data.itemNames.Length; j++)
            {
                int x = (int)data.itemGridPos[j].X, y = (int)data.itemGridPos[j].Y;
                // What the loot grid showed is saved with its container too: restored there, not twice.
                if (x >= Stowgrid.LootOrigin) continue;
                var template = assetsDatabase!.FindItem(data.itemNames[j]);
                if (!template) continue;
                var copy = Template.Spawn(template);
                copy.stackSize = data.stackSize[j];
                if (grid.AddItem(copy, x, y))
                {
                    var slot = grid.FindSlotByIndex(x, y);
                    if (slot != null && slot.equipmentPanel != null)
                    {
                        slot.equipmentPanel.equipedItem = copy;
                        var entry = grid.inventoryItems[^1];
                        entry.myEquipmentPanel = slot.equipmentPanel;
                    }
                }
                else KeepSomewhere(grid, copy);
            }
            var weapons = Weapons;
            if (data.activeWeaponIndex != -1 && weapons) weapons.ActivateByIndexOnLoad(data.activeWeaponIndex);
        }
        finally { grid.autoEquipItems = autoEquip; }
    }

    /// <summary>A saved cell that is taken (a fuller backpack than the save's own) still keeps the item: first fit, else by the player.</summary>
    private static void KeepSomewhere(Stowgrid grid, Item copy)
    {
        if (grid.AddItem(copy)) return;
        var player = Find.WithTag("Player");
        copy.SceneObject.SetActive(true);
        copy.Transform.SetParent(null);
        if (player) copy.Transform.Position = player.Transform.Position + player.Transform.Forward;
    }

    /// <summary>Puts a level's items back where they lay; a null title is passed over.</summary>
    internal void RestoreLevelItems(LevelData data)
    {
        for (int j = 0; j < data.itemName.Length; j++)
        {
            if (data.itemName[j] == null) continue;
            var template = assetsDatabase!.FindItem(data.itemName[j]);
            if (!template) continue;
            var copy = Template.Spawn(template, data.itemPos[j], data.itemRot[j]);
            copy.Transform.SetParent(null);
            copy.SceneObject.SetActive(true);
            copy.stackSize = data.itemStackSize[j];
        }
        RestoreBuilt(data);
    }

    /// <summary>Puts back what the player built, by the building menu's templates (an unknown name is passed over),
    /// before the containers are filled, so a built crate gets its contents; the navigation is baked again round them.</summary>
    private static void RestoreBuilt(LevelData data)
    {
        int count = Math.Min(data.builtName.Length, Math.Min(data.builtPos.Length, data.builtRot.Length));
        var menu = Find.First<Game.Platform.Building.BuildMenu>();
        if (count == 0 || !menu) return;
        foreach (var old in Find.All<Game.Building.BuiltObject>()) Destroy(old.SceneObject);
        for (int i = 0; i < count; i++)
        {
            var building = menu.buildings.FirstOrDefault(b => b != null && b.BuildingName == data.builtName[i]);
            if (building == null || building.BuildingSceneObject == null) continue;
            var copy = Template.Spawn(building.BuildingSceneObject, data.builtPos[i], data.builtRot[i]);
            copy.Add<Game.Building.BuiltObject>().buildingName = building.BuildingName;
        }
        var surface = Find.First<NavSurface>();
        if (surface) surface.Bake();
    }

    /// <summary>Every container whose name was saved gets the items of every entry saved under that name.</summary>
    private void RestoreLootByName(LootBoxData data, List<LootBox> boxes)
    {
        var names = LootLists.Split(data.lootBoxSceneNames);
        for (int k = 0; k < names.Length; k++)
            foreach (var box in boxes)
            {
                if (box.Name != names[k]) continue;
                box.lootBoxItems ??= new List<Item>();
                FillBox(box.lootBoxItems, data.itemNames[k], data.stackSize[k], keepTemplateBelowZero: false);
            }
    }

    /// <summary>A copy made inactive from the start: a live copy deactivated at once would join and leave the physics world
    /// for nothing, which is most of what a load of many containers costs.</summary>
    private static Item InactiveCopy(Item template)
    {
        var root = template.SceneObject;
        bool active = root.ActiveSelf;
        root.SetActive(false);
        try { return Template.Spawn(template); }
        finally { root.SetActive(active); }
    }

    private void FillBox(List<Item> into, string titles, string stacks, bool keepTemplateBelowZero)
    {
        var titleParts = LootLists.Split(titles);
        var stackParts = LootLists.Split(stacks);
        for (int n = 0; n < titleParts.Length; n++)
        {
            var template = assetsDatabase ? assetsDatabase.FindItem(titleParts[n]) : null;
            if (!template) continue;
            var copy = InactiveCopy(template);
            int stack = n < stackParts.Length ? LootLists.ParseStack(stackParts[n]) : template.stackSize;
            if (!keepTemplateBelowZero || stack >= 0) copy.stackSize = stack;
            into.Add(copy);
        }
    }
}
