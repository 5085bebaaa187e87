using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Storage;

/// <summary>
/// The runtime's stored settings, in "settings.json" of the config directory. Changes are written at the end of the
/// frame that made them, but at most once every <see cref="MinSecondsBetweenWrites"/> of unscaled time (a value that
/// changes every frame is not rewritten and flushed to disk every frame); what is still pending is written at the
/// next frame end after that, when a scene loads and at shutdown.
/// </summary>
public sealed class StoredSettingsSystem : EngineSystem
{
    public const string FileName = "settings.json";
    public const double MinSecondsBetweenWrites = 0.5;

    private SettingsStore? store;
    private double lastWrite = double.NegativeInfinity;

    public SettingsStore Store => store ??= new SettingsStore(Path.Combine(Runtime.Paths.ConfigDirectory, FileName));

    protected internal override void FrameEnd()
    {
        if (store is null || !store.HasUnsavedChanges) return;
        double now = Runtime.Clock.UnscaledTime;
        if (now - lastWrite < MinSecondsBetweenWrites) return;
        lastWrite = now;
        store.Save();
    }

    protected internal override void SceneLoaded(Scene scene) => WriteNow();

    protected internal override void Shutdown() => WriteNow();

    private void WriteNow()
    {
        if (store is null || !store.HasUnsavedChanges) return;
        lastWrite = Runtime.Clock.UnscaledTime;
        store.Save();
    }
}
