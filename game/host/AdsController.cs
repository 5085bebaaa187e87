using Engine.Core;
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
        if (GameOver == null || !GameOver!.ActiveSelf) return;
        int failures = StoredSettings.GetInt(FailureKey) + 1;
        StoredSettings.SetInt(FailureKey, failures);
        if (failures == 1) AndroidTool.single.Ad2Func();
    }
}
