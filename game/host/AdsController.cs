using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

/// <summary>
/// Asks for one interstitial advert when the game-over screen comes up: every frame it is shown the
/// stored failure counter "shibai" goes up by one, and the advert goes out when it reaches 1.
/// </summary>
public sealed class AdsController : Behaviour
{
    public const string FailureKey = "shibai";

    public SceneObject? GameOver;

    protected override void OnUpdate()
    {
        if (GameOver == null || !GameOver.ActiveSelf) return;
        // Leaving the screen (respawn or menu) resets the counter earlier in this frame; counting again here
        // would ask for a second advert right after the rewarded video and carry the count out of the scene.
        if (Runtime.Require().Scenes.LoadPending) return;
        int failures = StoredSettings.GetInt(FailureKey) + 1;
        StoredSettings.SetInt(FailureKey, failures);
        if (failures == 1) AndroidTool.single.Ad2Func();
    }
}
