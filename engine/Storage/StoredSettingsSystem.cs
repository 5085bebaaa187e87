using Engine.Hosting;

namespace Engine.Storage;

/// <summary>The runtime's stored settings, in "settings.json" of the config directory. Changes of a frame are written
/// together at the end of that frame, and at shutdown.</summary>
public sealed class StoredSettingsSystem : EngineSystem
{
    public const string FileName = "settings.json";

    private SettingsStore? store;

    public SettingsStore Store => store ??= new SettingsStore(Path.Combine(Runtime.Paths.ConfigDirectory, FileName));

    protected internal override void FrameEnd() => store?.Save();

    protected internal override void Shutdown() => store?.Save();
}
