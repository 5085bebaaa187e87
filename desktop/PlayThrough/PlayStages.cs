using System.Numerics;
using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Scenes;
using Game.Environment;
using Game.Flow;
using Game.Platform.Npc;
using Game.Platform.Player;
using Game.Platform.Railway;
using Game.Scenes;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Desktop.PlayThrough;

/// <summary>
/// The stages of the play-through, in the order a player meets them: the menu, New game, the loading scene, the
/// intro, an item picked up, the inventory, a weapon equipped, an NPC shot and searched, a village house's fridge searched,
/// a wall built, the radiation zone, the lake,
/// a save and a load, the train to the station, the depot and back, and the end screen. Between stages the player is healed and the spider sent
/// back, so the run tests the systems, not the player's luck.
/// </summary>
internal sealed class PlayStages(PlayThrough run)
{
    private RawInput Raw => run.Host.Runtime.System<InputSystem>().Raw;

    private static void Check(bool holds, string what)
    {
        if (!holds) throw new PlayThroughFailure(what);
    }

    private static T Need<T>(T? thing, string what) where T : class
    {
        if (thing is null || (thing is EngineObject engineObject && engineObject == null)) throw new PlayThroughFailure("missing: " + what);
        return thing;
    }

    private static void Click(string button) => Need(Find.ByName(button), "button " + button).Get<Button>()!.Press();

    private static SceneObject Player => Need(Find.WithTag("Player"), "the player");

    public IEnumerable<int> Run()
    {
        // The desktop host's advert cards would hold the clock at each menu button; the run is about the game.
        Engine.Storage.StoredSettings.SetInt(Game.Platform.Host.DesktopHostActivity.InterstitialsKey, 0);
        yield return 10;
        Check(SceneLoader.ActiveName == "MainMenu", $"the program starts in the menu, not {SceneLoader.ActiveName}");
        run.Reach("menu");
        yield return 4;
        yield return 3;
        Click("New Game");
        yield return 5;
        run.Reach("new game");
        yield return 4;
        yield return 3;
        Click("Start");
        for (int i = 0; i < 20 && SceneLoader.ActiveName != "Loading"; i++) yield return 1;
        Check(SceneLoader.ActiveName == "Loading", "Start opens the loading scene");
        yield return 3;
        run.Reach("loading");
        yield return 4;
        // The loading scene waits three seconds of game time, which in a fast window is many frames: wait by the clock.
        float loadingGivenUp = Engine.Timing.Time.UnscaledTime + 12f;
        while (SceneLoader.ActiveName != "Game" && Engine.Timing.Time.UnscaledTime < loadingGivenUp) yield return 1;
        Check(SceneLoader.ActiveName == "Game", "the loading scene opens the game scene");
        yield return 40;
        run.Reach("intro");
        yield return 4;
        yield return 3;
        Click("SkipButton");
        yield return 6;
        Check(Need(Find.ByName("GamePlay"), "the gameplay set").ActiveInHierarchy, "skipping the intro starts the round");
        run.Reach("round");
        yield return 4;
        yield return 3;

        foreach (var wait in PickUp("Rifle")) yield return wait;
        foreach (var wait in PickUp("7.62mm Rounds")) yield return wait;
        run.Reach("item picked up");
        yield return 4;
        yield return 3;

        Raw.Tap(Key.Tab);
        yield return 4;
        Check(InventoryManager.showInventory, "Tab opens the inventory");
        Check(Need(Find.First<Grid>(), "the inventory").equipmentPanels[0].equipedItem is { title: "Rifle" }, "the rifle is in the primary panel");
        run.Reach("inventory");
        yield return 4;
        yield return 3;
        Raw.Tap(Key.Tab);
        yield return 3;
        Check(!InventoryManager.showInventory, "Tab closes the inventory");
        Raw.Tap(Key.Digit1);
        for (int i = 0; i < 20 && !Held("Rifle"); i++) yield return 1;
        Check(Held("Rifle"), "key 1 brings the rifle up");
        yield return 8;
        run.Reach("weapon equipped");
        yield return 4;

        foreach (var wait in ShootAndSearch()) yield return wait;
        foreach (var wait in SearchVillageHouse()) yield return wait;
        foreach (var wait in BuildWall()) yield return wait;

        Calm();
        var zone = Need(Find.First<RadioactiveZone>(), "the radiation zone").Transform.Position;
        Player.Transform.Position = new Vector3(zone.X - 3.5f, 0, zone.Z - 2.5f);
        PlayerAim.LookAt(new Vector3(zone.X, 1, zone.Z));
        yield return 30;
        var dosimeter = Need(Find.First<Dosimeter>(), "the dosimeter");
        Check(dosimeter.panel && dosimeter.panel.ActiveSelf, "the dosimeter shows in the radiation zone");
        run.Reach("radiation zone");
        yield return 4;
        yield return 3;

        // Out of the zone the red flash of its last dose fades as after any hurt, before the next picture.
        Calm();
        Player.Transform.Position = new Vector3(2, 0, -2);
        var vitals = Need(Find.First<PlayerVitals>(), "the player's vitals");
        for (int i = 0; i < 60 && vitals.DamageFlash > 0; i++) yield return 1;
        Check(vitals.DamageFlash == 0, $"the red flash fades out of the radiation zone, not {vitals.DamageFlash}");

        Calm();
        // The water is a box whose top face is the surface.
        var water = Need(Find.First<WaterVolumeTrigger>(), "the lake").Transform;
        float surface = water.Position.Y + water.LossyScale.Y / 2;
        Player.Transform.Position = new Vector3(water.Position.X, surface - 0.8f, water.Position.Z);
        PlayerAim.LookAt(new Vector3(water.Position.X, surface, water.Position.Z + water.LossyScale.Z / 2 + 4));
        for (int i = 0; i < 40 && !PlayerMotor.isSwimming; i++) yield return 1;
        Check(PlayerMotor.isSwimming, "the player swims in the lake");
        Check(!Shown(), "a swimmer holds no weapon");
        Raw.Tap(Key.Digit1);
        yield return 3;
        Check(!Shown(), "key 1 draws no weapon while swimming");
        yield return 6;
        run.Reach("water");
        yield return 4;

        Calm();
        var start = new Vector3(2, 0, -2);
        Player.Transform.Position = start;
        yield return 20;
        Check(!PlayerMotor.isSwimming, "out of the lake the player walks");
        Check(Held("Rifle") && Shown(), "out of the lake the rifle comes back");
        // The bandit shot and searched earlier lies where he fell, and a load must bring his body back as it is.
        var body = Find.All<NpcAgent>().FirstOrDefault(n => n.IsDead);
        Need(body, "the bandit's body");
        var (bodyName, bodyLoot) = (body!.Name, Loot(body));
        Raw.Tap(Key.F5);
        yield return 3;
        Check(Notice() == Stowgrid.SaveData.SavedNotice, $"F5 says \"{Stowgrid.SaveData.SavedNotice}\", not \"{Notice()}\"");
        run.Reach("saved");
        yield return 4;
        Player.Transform.Position = start + new Vector3(6, 0, 6);
        yield return 3;
        Raw.Tap(Key.F9);
        for (int i = 0; i < 20 && Notice() != Stowgrid.SaveData.LoadedNotice; i++) yield return 1;
        Check(Notice() == Stowgrid.SaveData.LoadedNotice, $"F9 says \"{Stowgrid.SaveData.LoadedNotice}\", not \"{Notice()}\"");
        Check(Vector3.Distance(Player.Transform.Position, start) < 1.5f, $"the load puts the player back where he saved, not at {Player.Transform.Position}");
        yield return 3;
        var restored = Find.All<NpcAgent>().FirstOrDefault(n => n.Name == bodyName);
        Check(restored && restored.IsDead && Loot(restored) == bodyLoot, $"the load brings {bodyName}'s body back with \"{bodyLoot}\", not {(restored ? (restored.IsDead ? "dead" : "alive") + " with \"" + Loot(restored) + "\"" : "nothing")}");
        run.Reach("loaded");
        yield return 4;

        foreach (var wait in ByTrainToTheStation()) yield return wait;
        foreach (var wait in WalkThrough("Depot Road", "Depot")) yield return wait;
        run.Reach("depot");
        yield return 4;
        yield return 3;
        foreach (var wait in WalkThrough("Line Road", "Game")) yield return wait;
        run.Reach("back up the line");
        yield return 4;
        yield return 3;

        var timer = Need(Find.First<Timer>(), "the countdown");
        foreach (var wait in Helicopter(timer)) yield return wait;

        Calm();
        timer.timeRemaining = 0.05f;
        for (int i = 0; i < 20 && !Find.ByName("UIGameOver"); i++) yield return 1;
        Check(Find.ByName("UIGameOver"), "the clock running out shows the end screen");
        var summary = Need(Find.ByName("Round Summary"), "the round's account").Get<Label>()!.Text;
        // The bandit at least: the camps' own fight may have brought down more.
        Check(summary.StartsWith("You held out until the helicopter came.", StringComparison.Ordinal) && !summary.EndsWith("Enemies down: 0.", StringComparison.Ordinal),
            $"the end screen tells how it went, the bandit down: \"{summary}\"");
        yield return 5;
        run.Reach("end screen");
        yield return 4;
        yield return 5;
    }

    /// <summary>The round's last minute, watched from beside the pad: the helicopter coming in over the trees, then down.</summary>
    private IEnumerable<int> Helicopter(Timer timer)
    {
        // The level's arrival line first fades, so the pictures show the sky.
        for (int i = 0; i < 320 && Find.ByName("Arrival"); i++) yield return 1;
        Calm();
        var arrival = Need(Find.First<HelicopterArrival>(), "the helicopter's arrival");
        var craft = Need(arrival.Craft, "the helicopter");
        // Facing where it will show, so the caption names that side.
        Player.Transform.Position = arrival.Pad + new Vector3(16, 0, -10);
        PlayerAim.LookAt(arrival.PoseAt(34f).Position);
        yield return 2;
        timer.timeRemaining = 34f;
        yield return 3;
        PlayerAim.LookAt(craft.Transform.Position);
        yield return 2;
        Check(arrival.Phase == HelicopterPhase.Flying && craft.ActiveInHierarchy, $"with {timer.timeRemaining:0} s left the helicopter flies in, not {arrival.Phase}");
        Check(arrival.Rotor && arrival.Rotor.IsPlaying, "the helicopter's rotor is heard");
        run.Reach("helicopter coming");
        yield return 4;

        Calm();
        timer.timeRemaining = arrival.LandedSeconds - 1f;
        yield return 3;
        PlayerAim.LookAt(arrival.Pad + new Vector3(0, 1.5f, 0));
        yield return 2;
        Check(arrival.Phase == HelicopterPhase.Landed && Vector3.Distance(craft.Transform.Position, arrival.Pad) < 0.01f,
            $"before the time is up the helicopter is down on the pad, not at {craft.Transform.Position}");
        run.Reach("helicopter landed");
        yield return 4;
    }

    private static bool Held(string weapon)
    {
        var manager = Find.First<WeaponManager>();
        return manager && manager.activeWeapon && manager.activeWeapon.weaponName == weapon;
    }

    /// <summary>True while any of the player's weapons is out.</summary>
    private static bool Shown()
    {
        var manager = Find.First<WeaponManager>();
        return manager && manager.weapons.Exists(w => w && w.SceneObject.ActiveInHierarchy);
    }

    private static string Loot(NpcAgent npc)
    {
        var box = npc.Get<LootBox>();
        return box && box.lootBoxItems != null ? string.Join(", ", box.lootBoxItems.Select(i => $"{i.title} x{i.stackSize}")) : "";
    }

    private static string Notice()
    {
        var notice = Find.First<Stowgrid.SaveNotice>();
        return notice ? notice.Text : "";
    }

    /// <summary>Full health and the spider sent off, before a stage that is about something else.</summary>
    private static void Calm()
    {
        var vitals = Find.First<PlayerVitals>();
        if (vitals) vitals.health = 100;
        var spider = Find.First<SpiderController>();
        if (!spider || !vitals) return;
        var agent = spider.Get<NavAgent>();
        if (agent && Vector3.Distance(spider.Transform.Position, vitals.Transform.Position) < 40f)
            agent.Warp(new Vector3(0, 0, 60));
    }

    private IEnumerable<int> PickUp(string title)
    {
        Calm();
        var item = Find.All<Item>().FirstOrDefault(i => i.title == title && i.Transform.Parent != null && i.Transform.Parent.SceneObject.Name == "Level Items");
        Need(item, title + " lying in the level");
        PlayerAim.StandBy(item!.Transform.Position, 0.9f, item.Transform.Position - Vector3.UnitZ);
        yield return 2;
        PlayerAim.LookAt(item.Transform.Position + new Vector3(0, 0.03f, 0));
        yield return 2;
        Raw.Tap(Key.E);
        yield return 2;
        Check(Need(Find.First<Grid>(), "the inventory").inventoryItems.Any(e => e.item == item), $"E picks up the {title}");
    }

    private IEnumerable<int> ShootAndSearch()
    {
        Calm();
        var bandit = Find.All<NpcAgent>().FirstOrDefault(n => n.databaseName == "Bandit" && !n.IsDead);
        Need(bandit, "a living bandit");
        var chest = bandit!.GetAllInChildren<PlayerHitTarget>(true).First(p => p.damageMultiplayer == 1f);
        PlayerAim.StandBy(chest.Transform.Position, 9f, bandit.Transform.Position + bandit.Transform.Forward * 9f);
        yield return 2;
        Raw.KeyDown(Key.MouseLeft);
        for (int i = 0; i < 80 && !bandit.IsDead; i++)
        {
            PlayerAim.LookAt(chest.Transform.Position);
            yield return 1;
        }
        Raw.KeyUp(Key.MouseLeft);
        Check(bandit.IsDead, "the rifle shoots the bandit dead");
        run.Reach("NPC shot");
        yield return 20;
        Calm();
        PlayerAim.StandBy(chest.Transform.Position, 1.3f, Player.Transform.Position);
        yield return 1;
        PlayerAim.LookAt(chest.Transform.Position);
        Raw.Tap(Key.F);
        yield return 3;
        Check(Need(Find.First<Grid>(), "the inventory").activeLootBox == bandit.Get<LootBox>(), "F searches the bandit's body");
        run.Reach("body searched");
        yield return 4;
        yield return 3;
        Raw.Tap(Key.Tab);
        yield return 3;
    }

    /// <summary>Into the first house of the village, F on its fridge: the container opens with what its table rolled.</summary>
    private IEnumerable<int> SearchVillageHouse()
    {
        Calm();
        var fridge = Need(Find.All<LootBox>().FirstOrDefault(b => b.Name == "Fridge"), "the village's fridge");
        // Containers stand against a back wall, facing the room: the player stands in front.
        PlayerAim.StandBy(fridge.Transform.Position, 1.3f, fridge.Transform.Position - fridge.Transform.Forward * 3f);
        yield return 2;
        PlayerAim.LookAt(fridge.Transform.Position);
        Raw.Tap(Key.F);
        yield return 3;
        Check(InventoryManager.showInventory && Need(Find.First<Grid>(), "the inventory").activeLootBox == fridge, "F searches the fridge in a village house");
        run.Reach("village house searched");
        yield return 4;
        yield return 3;
        Raw.Tap(Key.Tab);
        yield return 3;
    }

    /// <summary>B, the wall from the menu, placed on open ground four metres ahead with a left click.</summary>
    private IEnumerable<int> BuildWall()
    {
        Calm();
        Player.Transform.Position = new Vector3(25, 0, 15);
        var motor = Need(Find.First<PlayerMotor>(), "the motor");
        motor.targetDirection = new Vector2(MathF.Atan2(1.65f, 4f) * 180 / MathF.PI, 0);
        motor.mouseAbsolute = Vector2.Zero;
        yield return 5;
        Raw.Tap(Key.B);
        yield return 3;
        var menu = Need(Find.First<Game.Platform.Building.BuildMenu>(), "the building menu");
        Check(menu.menuPanel && menu.menuPanel.ActiveInHierarchy, "B opens the building menu");
        run.Reach("building menu");
        yield return 4;
        var wall = menu.buildings.FirstOrDefault(b => b.BuildingName == "Wooden Wall");
        Need(wall, "the wooden wall in the menu");
        menu.Build(wall!.buildingCostItems, wall.builingCostItemsAmont, wall.BuildingSceneObject);
        yield return 40;
        var placement = Need(Find.First<ObjectPlacement>(), "the placement");
        Check(placement.objectToPlace, "choosing the wall shows its preview");
        Raw.KeyDown(Key.MouseLeft);
        yield return 2;
        Raw.KeyUp(Key.MouseLeft);
        yield return 3;
        Check(!placement.objectToPlace, "a left click places the wall");
        Check(Find.All<Game.Building.BuiltObject>().Any(b => b.buildingName == "Wooden Wall"), "the wall stands");
        run.Reach("wall built");
        yield return 4;
    }

    /// <summary>
    /// Into the cab of the train, brought round the loop to a little before the points; J sets them for the station, E on
    /// the levers starts the engine and opens the throttle, and the train runs off the loop to the station's buffers.
    /// </summary>
    private IEnumerable<int> ByTrainToTheStation()
    {
        Calm();
        var loco = Need(Find.First<Locomotive>(), "the locomotive");
        var points = Need(Find.First<TrackSwitch>(), "the points to the station");
        loco.Distance = points.At - 25f;
        yield return 2;
        Player.Transform.Position = loco.Transform.TransformPoint(new Vector3(-0.3f, 1.05f, -2.4f)); // on the cab's deck, before the console
        yield return 5;
        Raw.Tap(Key.J);
        yield return 2;
        Check(points.SetForBranch, "J in the cab sets the points for the station");
        var train = Need(Find.First<ManagerTrain>(), "the cab's controls");
        foreach (var lever in new[] { "EngineLever/Grip", "DirectionLever/Grip" })
        {
            PlayerAim.LookAt(Need(loco.Transform.Find(lever), lever).Position);
            yield return 3;
            Raw.Tap(Key.E);
            yield return 3;
        }
        Check(train.RunTrain && train.ChangeDirect, "E on the levers starts the engine and opens the throttle");
        PlayerAim.LookAt(loco.Transform.TransformPoint(new Vector3(0, 2.4f, 40f)));
        var line = points.Branch;
        for (int i = 0; i < 2400 && !(loco.Track == line && loco.Speed == 0); i++) yield return 1;
        Check(loco.Track == line && loco.Speed == 0, "the train runs off the loop to the station and stands at its buffers");
        // Out of the cab's door at the platform and the station's name.
        Player.Transform.Position = loco.Transform.TransformPoint(new Vector3(-0.3f, 1.05f, -3.25f));
        PlayerAim.LookAt(Need(Find.ByName("Name Board Caption"), "the station's name board").Transform.Position);
        yield return 5;
        run.Reach("station by train");
        yield return 4;
    }

    private IEnumerable<int> WalkThrough(string gate, string scene)
    {
        Calm();
        var volume = Need(Need(Find.ByName(gate), "gate " + gate).Transform.Find("Transition Volume"), "the gate's volume");
        Player.Transform.Position = volume.Position;
        for (int i = 0; i < 40 && SceneLoader.ActiveName != scene; i++) yield return 1;
        Check(SceneLoader.ActiveName == scene, $"the gate {gate} leads to {scene}");
        yield return 10;
        Check(Find.WithTag("Player"), "the player arrives");
    }
}
