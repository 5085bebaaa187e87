using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Engine.Storage;

/// <summary>
/// The game scene's session: the intro for twenty seconds of game time, then the gameplay set; the pause
/// toggle; the respawn through a rewarded video; the way back to the menu.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const float IntroSeconds = 20f;
    public const float PausedFixedStep = 0.2f;
    private const int MainMenuIndex = 0;
    private const int GameSceneIndex = 2;

    public SceneObject? IntroGamePlay;
    public SceneObject? GamePlay;

    /// <summary>A level entered along the line has no intro of its own.</summary>
    public bool NoIntro;
    public SceneObject? PausePanel;
    public SceneObject? GamePanel;

    internal bool PauseBtnBool;

    protected override void OnStart()
    {
        StoredSettings.SetInt(AdsController.FailureKey, 0);
        // A load reloads the scene to restore it, and a level is also entered from another: both go on with the round.
        if (Stowgrid.SaveData.loadDataTrigger || Stowgrid.PlayerCarry.Arriving || NoIntro) ShowGamePlay();
        else StartRoutine(ActivateGamePlay());
    }

    private IEnumerator ActivateGamePlay()
    {
        yield return Wait.Seconds(IntroSeconds);
        ShowGamePlay();
    }

    private void ShowGamePlay()
    {
        if (IntroGamePlay) IntroGamePlay.SetActive(false);
        if (GamePlay) GamePlay.SetActive(true);
    }

    public void PauseBtn()
    {
        AndroidTool.single.Ad2Func();
        PauseBtnBool = !PauseBtnBool;
        if (PausePanel) PausePanel.SetActive(PauseBtnBool);
        if (GamePanel) GamePanel.SetActive(!PauseBtnBool);
        Time.TimeScale = PauseBtnBool ? 0f : 1f;
        Time.FixedStep = PausedFixedStep;
    }

    public void Respawn() => AndroidTool.single.CallAdEvent(AndroidToolEnum.None, fanhuia);

    public void fanhuibtn()
    {
        StoredSettings.SetInt(AdsController.FailureKey, 0);
        SceneLoader.Load(MainMenuIndex);
    }

    public void shezhibtn() => AndroidTool.single.Ad2Func();

    private void fanhuia()
    {
        StoredSettings.SetInt(AdsController.FailureKey, 0);
        SceneLoader.Load(GameSceneIndex);
    }

    // Leaving the scene while paused would carry a stopped clock into the next scene, whose timed waits
    // (the loading screen, the intro) would then never end: the session gives the clock back as it goes.
    protected override void OnDestroyed()
    {
        if (PauseBtnBool) Time.TimeScale = 1f;
    }
}
