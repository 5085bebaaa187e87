using Engine.Hosting;

namespace Engine.Storage;

/// <summary>Holds the runtime's persistent data directory for <see cref="DataFiles"/>.</summary>
public sealed class DataFilesSystem : EngineSystem
{
    private DataDirectory? directory;

    public DataDirectory Directory => directory ??= new DataDirectory(Runtime.Paths.DataDirectory);
}
