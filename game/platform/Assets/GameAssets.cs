using Engine.Assets;

namespace Game.Platform.Assets;

/// <summary>
/// The shipped art and sound in the "assets" folder beside the program (made by scripts/make-assets.sh, listed in
/// its manifest.json). Models, pictures and sounds are read once per process; a missing file gives one log line and a
/// stand-in, so a broken install still plays.
/// </summary>
public static class GameAssets
{
    public const string FolderName = "assets";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static AssetStore Store => new(Folder);

    /// <summary>A model by its name in models/ ("crate" for models/crate.glb).</summary>
    public static ModelAsset Model(string name) => Store.Model("models/" + name + ".glb");

    /// <summary>The shipped pictures the scenes name, registered under those names.</summary>
    public static readonly IReadOnlyList<(string Name, string File)> Textures = new[]
    {
        ("planks", "textures/planks.png"),
        ("stone_wall", "textures/stone_wall.jpg"),
        ("rock_face", "textures/rock_face.jpg"),
        ("cottage_wall", "textures/cottage_wall.jpg"),
    };

    /// <summary>Registers the shipped pictures with the texture library under their names ("planks" replaces the one made in code).</summary>
    public static void RegisterTextures()
    {
        // A missing picture is not registered, so the library keeps the one made in code.
        var store = Store;
        foreach (var (name, file) in Textures) store.Texture(file, name);
    }

    /// <summary>
    /// Reads the scenery's models and the sky on a worker thread, so a program can start it before it opens its
    /// window and the menu's first frame does not wait for them (a scene asking for one still being read waits for
    /// that one only). A file that fails here says so on standard output, as no runtime's log is open on that thread.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        var store = Store;
        store.Texture("textures/sky.jpg");
        foreach (var (model, _) in Catalogue.Props.Trees) store.Model("models/" + model + ".glb");
        store.Model("models/" + Catalogue.Props.Broadleaf.Model + ".glb");
        foreach (var prop in Catalogue.Props.All)
            if (prop.Model is not null) store.Model("models/" + prop.Model + ".glb");
    });
}
