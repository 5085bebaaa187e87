using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Templates;
using Game.Platform.Player;

namespace Stowgrid;

/// <summary>
/// The save service, one live at a time: F5 saves the active scene into its five files, F9 reloads the scene and
/// restores them; it also keeps each level's items and containers across level changes. The class-wide
/// <see cref="instance"/> is the persistent player object once it has registered itself (empty in the first level of
/// a run: containers roll random loot only then). A save is written as one set and a load is checked whole before
/// anything in the running game changes.
/// </summary>
public partial class SaveData : Behaviour
{
    public const string LoadStartedLine = "Load started";
    public const string AttemptLoadLine = "Attemp to load player save";
    public const string NoSaveLine = "No save data found data found";
    public const string SavedNotice = "Game saved";
    public const string LoadedNotice = "Game loaded";
    public const string NoSaveNotice = "No saved game";

    public AssetsDatabase? assetsDatabase;
    public Key saveKeyCode = Key.F5;
    public Key loadKeyCode = Key.F9;
    public static bool loadDataTrigger;
    public static SceneObject? instance;
    public static SaveData? saveInstance;
    private WeaponManager? weaponManager;
    public Template? gameTemplate;

    internal static void ResetClassWide()
    {
        instance = null;
        saveInstance = null;
        loadDataTrigger = false;
    }

    protected override void OnStart()
    {
        if (saveInstance && saveInstance != this)
        {
            Destroy(SceneObject);
            return;
        }
        saveInstance = this;
    }

    // Frame updates since this service started: a pending load waits for the first one to pass, so the level has
    // finished starting (the round shown instead of the intro, the navigation baked) before it is restored into.
    private int updates;

    protected override void OnUpdate()
    {
        if (loadDataTrigger && updates++ >= 1)
        {
            Log.Info(AttemptLoadLine);
            Load();
            CoverList.sceneActiveNPC = new List<Game.Platform.Npc.NpcAgent>();
            loadDataTrigger = false;
        }
        if (Input.GetKeyDown(SaveKey)) Save();
        if (Input.GetKeyDown(LoadKey)) RequestLoad();
    }

    /// <summary>The load key's work: the scene is reloaded and restored from the save, unless the save would be refused,
    /// which leaves the running game alone and says why.</summary>
    public void RequestLoad()
    {
        var check = ReadSave();
        if (check.Refusal is not null)
        {
            Refuse(check.Refusal);
            return;
        }
        if (check.Save is null)
        {
            Log.Info(NoSaveLine);
            SaveNotice.Show(NoSaveNotice);
            return;
        }
        SceneLoader.Load(SceneLoader.ActiveIndex);
        loadDataTrigger = true;
        if (PlayerVitals.isPlayerDead)
        {
            var holder = Find.ByName("Camera Holder");
            if (holder) Destroy(holder);
            if (instance) Destroy(instance);
            instance = gameTemplate != null ? Template.Spawn(gameTemplate) : null;
        }
    }

    private Key SaveKey
    {
        get
        {
            var m = Bindings;
            return m && m.Save != Key.None ? m.Save : saveKeyCode;
        }
    }

    private Key LoadKey
    {
        get
        {
            var m = Bindings;
            return m && m.Load != Key.None ? m.Load : loadKeyCode;
        }
    }

    private InputManager? bindings;

    private InputManager? Bindings => bindings ? bindings : bindings = Find.First<InputManager>();

    private WeaponManager? Weapons => weaponManager ? weaponManager : weaponManager = Find.First<WeaponManager>();

    private static string ScenePrefix => SceneLoader.ActiveName;
}
