/*
 * Turns menu input into stored settings that other scenes read, besides acting on the menu scene
 * itself. The play buttons store a build index under "Scene" and load the loading scene, where
 * LoadingScreen reads that index and opens it. Each graphics handler changes the live menu and
 * hands the chosen entry to GraphicsOptions, which applies it again at scene loads. Apart from the
 * buttons, every frame smooths the frame time for the readout and copies the slider values to the
 * audio sources.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Effects;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Flow;

/// <summary>
/// The main menu: home and new-game panels, the way into the game through the loading scene, two volume
/// sliders applied every frame, the graphics options bound to drop-down lists, a smoothed frame-rate
/// readout, and the host's adverts, customer service and privacy pages. Each graphics option is also kept
/// (<see cref="GraphicsOptions"/>), so it reaches the game scene and the next start, not only this menu.
/// </summary>
public sealed class MainMenuu : Behaviour
{
    /// <summary>
    /// LoadingScreen reads the index through its own constant, so the two texts must stay equal.
    /// </summary>
    public const string SceneKey = "Scene";
    public const string QualityKey = "_qualityIndex";
    public const string RatePrefix = "刷新率 : ";
    private const int LoadingSceneIndex = 1;
    private const int GameSceneIndex = 2;

    /// <summary>
    /// Sharing the tables with GraphicsOptions makes a stored entry mean the same here and when it
    /// is restored. Reordering a table changes what already stored indexes select.
    /// </summary>
    private static readonly int[] TextureLimits = GraphicsOptions.TextureLimits;
    private static readonly int[] AntiAliasingSamples = GraphicsOptions.AntiAliasingSamples;
    private static readonly float[] ViewDistances = GraphicsOptions.ViewDistances;

    public Camera? MainCamera;
    public Light[] GloabalLighting = Array.Empty<Light>();
    public SceneObject? FogS;
    public AudioSource? Music;
    public AudioSource[] EffectController = Array.Empty<AudioSource>();
    public Slider? MasterController;
    public Slider? MusicController;
    public Label[] FPS = Array.Empty<Label>();
    public Volume? EffectCamera;
    public VolumeProfile? EffectProfile;
    public VolumeProfile? EffectProfileBlur;
    public SceneObject? MainHomePanel;
    public SceneObject? NewGamePanel;

    /// <summary>
    /// Smoothed frame time in seconds. It starts at 0, so the readout begins too high: with 0.02 s
    /// frames the first update gives 0.002, shown as about 500.
    /// </summary>
    internal float deltaTime;

    protected override void OnStart()
    {
        if (MasterController) MasterController.Value = 1f;
        if (MusicController) MusicController.Value = 0.75f;
    }

    protected override void OnUpdate()
    {
        ShowFrameRate();
        ApplyVolumes();
    }

    private void ShowFrameRate()
    {
        // Moves a tenth of the way toward the newest frame time, so one slow frame barely shifts
        // the readout.
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        string text = RatePrefix + FrameRate(deltaTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in FPS)
            if (label) label.Text = text;
    }

    /// <summary>1 / d truncated toward zero; a rate no 32-bit integer holds (d is 0: infinite) reads as the smallest integer.</summary>
    internal static int FrameRate(float smoothed)
    {
        // Float division by zero gives infinity instead of throwing. The range test comes before
        // the cast because casting an unrepresentable float has no dependable result; 0.016 gives
        // 62.5, shown as 62.
        float rate = 1f / smoothed;
        return rate is >= -2147483648f and < 2147483648f ? (int)rate : int.MinValue;
    }

    private void ApplyVolumes()
    {
        // Music follows MasterController alone, while the EffectController sources follow
        // MusicController; neither slider scales the other's sources.
        if (Music && MasterController) Music.Volume = MasterController.Value;
        if (!MusicController) return;
        foreach (var source in EffectController)
            if (source) source.Volume = MusicController.Value;
    }

    public void Continue()
    {
        // Stored before the load, since LoadingScreen reads the index as soon as it starts.
        StoredSettings.SetInt(SceneKey, GameSceneIndex);
        SceneLoader.Load(LoadingSceneIndex);
        AndroidTool.single.Ad2Func();
    }

    /// <summary>The home panel's Continue: the last save when there is one (its scene, then restored from it), else a new round.</summary>
    public void ContinueLastSave()
    {
        int saved = Stowgrid.SaveData.LastSaveScene();
        // A negative index means no save. Returning here leaves loadDataTrigger untouched, so this
        // path does not request a restore.
        if (saved < 0)
        {
            Continue();
            return;
        }
        // GameManager also checks this flag at its start and skips the intro when it is set.
        Stowgrid.SaveData.loadDataTrigger = true;
        StoredSettings.SetInt(SceneKey, saved);
        SceneLoader.Load(LoadingSceneIndex);
        AndroidTool.single.Ad2Func();
    }

    public void NewGame()
    {
        // BecameFromNewGame undoes this profile swap and both panel switches, so the two methods
        // must change together.
        if (EffectCamera) EffectCamera.Profile = EffectProfileBlur;
        if (MainHomePanel) MainHomePanel.SetActive(false);
        if (NewGamePanel) NewGamePanel.SetActive(true);
        AndroidTool.single.Ad2Func();
    }

    public void BecameFromNewGame()
    {
        if (EffectCamera) EffectCamera.Profile = EffectProfile;
        if (MainHomePanel) MainHomePanel.SetActive(true);
        if (NewGamePanel) NewGamePanel.SetActive(false);
    }

    public void shezhibtn()
    {
        Log.Info("1111111111111");
        AndroidTool.single.Ad2Func();
    }

    public void kefu() => AndroidTool.single.KeFu();

    public void yinsi() => AndroidTool.single.YinSi();

    public void Quit() => Application.Quit();

    /// <summary>Which page it should show is not settled: the link is empty, so nothing opens.</summary>
    public void OpenAbout() => Application.OpenLink("");

    public void SetTextureQualite(int TextureCurrent)
    {
        // The cast turns a negative entry into a huge number, so one comparison rejects both -1
        // and 3. The literal 2 is the table's last index and must grow with it.
        if ((uint)TextureCurrent <= 2) QualitySettings.TextureMipLimit = TextureLimits[TextureCurrent];
        GraphicsOptions.Remember(GraphicsOptions.TexturesKey, TextureCurrent, TextureLimits.Length);
    }

    public void SetAntianiliasing(int AntiAniliasingValue)
    {
        if ((uint)AntiAniliasingValue <= 2) QualitySettings.AntiAliasing = AntiAliasingSamples[AntiAniliasingValue];
        GraphicsOptions.Remember(GraphicsOptions.AntiAliasingKey, AntiAniliasingValue, AntiAliasingSamples.Length);
    }

    public void SetShadow(int ShadowC)
    {
        // Remembered before the early return, so the choice still reaches other scenes when the
        // menu has no light assigned.
        GraphicsOptions.Remember(GraphicsOptions.ShadowsKey, ShadowC, 2);
        if (GloabalLighting.Length == 0 || !GloabalLighting[0]) return;
        if (ShadowC == 0) GloabalLighting[0].Shadows = LightShadows.None;
        else if (ShadowC == 1) GloabalLighting[0].Shadows = LightShadows.Soft;
    }

    public void SetDistanceView(int CurrentDistance)
    {
        if ((uint)CurrentDistance <= 2 && MainCamera) MainCamera.FarClip = ViewDistances[CurrentDistance];
        GraphicsOptions.Remember(GraphicsOptions.ViewDistanceKey, CurrentDistance, ViewDistances.Length);
    }

    public void SetPostProcessing(int PosOnOf)
    {
        // Entry 0 means on and 1 means off, the same reading GraphicsOptions.ApplyTo uses.
        GraphicsOptions.Remember(GraphicsOptions.PostEffectsKey, PosOnOf, 2);
        if (!EffectCamera) return;
        if (PosOnOf == 0) EffectCamera.Enabled = true;
        else if (PosOnOf == 1) EffectCamera.Enabled = false;
    }

    public void Foliage(int CurrentFoliage)
    {
        GraphicsOptions.Remember(GraphicsOptions.FogKey, CurrentFoliage, 2);
        if (CurrentFoliage == 0) RenderSettings.Fog = true;
        else if (CurrentFoliage == 1) RenderSettings.Fog = false;
    }

    public void SetEffects(int CurrentEffect)
    {
        // Here 1 shows and 0 hides, the reverse of the fog and post effects entries; ApplyTo
        // follows the same order.
        GraphicsOptions.Remember(GraphicsOptions.MistKey, CurrentEffect, 2);
        if (!FogS) return;
        if (CurrentEffect == 1) FogS.SetActive(true);
        else if (CurrentEffect == 0) FogS.SetActive(false);
    }

    public void SetQuality(int qualityIndex)
    {
        QualitySettings.SetQualityLevel(qualityIndex);
        StoredSettings.SetInt(QualityKey, qualityIndex);
        // Without this, the next run would restore the new level and then lay the older texture
        // and anti-aliasing choices over it.
        GraphicsOptions.QualityChosen();
    }
}
