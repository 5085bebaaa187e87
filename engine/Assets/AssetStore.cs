using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Assets;

/// <summary>
/// The files under one folder by relative name ("models/crate.glb", "textures/planks.png", "sounds/step.ogg"),
/// each read once per process and shared (imported assets are never changed). A name that leaves the folder, or a
/// file that is missing or bad, gives one log line and a stand-in. Pictures are also registered in the
/// <see cref="TextureLibrary"/> under their name, so materials can name them.
/// </summary>
public sealed class AssetStore
{
    // Lazy entries: a file asked for on two threads at once (a preload and the scene being built) is read once.
    private static readonly Dictionary<string, Lazy<object>> loaded = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    public AssetStore(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>Whether a file of that name is there (it may still be bad).</summary>
    public bool Has(string name) => Resolve(name) is { } path && File.Exists(path);

    public ModelAsset Model(string name) => Get(name, "model", p => GltfImport.Load(p, name), () => GltfImport.StandIn(name));

    /// <param name="libraryName">The name to register it under in the texture library, when not the file's.</param>
    public Texture2D Texture(string name, string? libraryName = null)
    {
        var registered = libraryName ?? name;
        var texture = Get(name, "picture", p => ImageFiles.Load(p, registered), () => ImageFiles.StandIn, "|" + registered);
        if (texture != ImageFiles.StandIn) TextureLibrary.Register(texture);
        return texture;
    }

    /// <summary>A sound clip named <paramref name="clipName"/> (the name sources and the clip table know it by).</summary>
    public AudioClip Sound(string name, string clipName)
    {
        var clip = Get(name, "sound", p => SoundFiles.Load(p, clipName), () => SoundFiles.StandIn(clipName));
        return clip.Name == clipName ? clip : new AudioClip(clipName, clip.Samples, clip.SampleRate);
    }

    private T Get<T>(string name, string kind, Func<string, T> load, Func<T> standIn, string variant = "") where T : class
    {
        var path = Resolve(name);
        if (path is null)
        {
            AssetProblem.Report(kind, name, "the name leaves the asset folder");
            return standIn();
        }
        Lazy<object>? entry;
        lock (gate)
        {
            var key = path + variant;
            if (!loaded.TryGetValue(key, out entry))
                loaded[key] = entry = new Lazy<object>(() => load(path), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return (T)entry.Value;
    }

    private string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name)) return null;
        var full = Path.GetFullPath(Path.Combine(Folder, name));
        return FolderPaths.Inside(full, Folder) ? full : null;
    }
}
