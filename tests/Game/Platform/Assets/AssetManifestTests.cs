/*
 * Checks the shipped asset folder against its manifest, and checks the manifest lint itself. The
 * first two tests read the real game assets, while the last builds a tiny faulty folder for each
 * case and compares the lint's full answer.
 */
using global::Engine.Assets;
using Game.Platform.Assets;
using Xunit;

namespace Tests.Game.Platform.Assets;

[Collection("Game")]
public class AssetManifestTests
{
    [Fact]
    public void Every_shipped_file_is_listed_with_a_licence_we_may_ship() =>
        Assert.Empty(AssetManifest.Check(GameAssets.Folder));

    [Fact]
    public void The_shipped_models_load_without_stand_ins()
    {
        var models = Directory.GetFiles(Path.Combine(GameAssets.Folder, "models"), "*.glb");
        Assert.NotEmpty(models);
        foreach (var path in models)
        {
            var model = GameAssets.Model(Path.GetFileNameWithoutExtension(path));
            Assert.False(model.IsStandIn, path);
            Assert.All(model.Meshes.SelectMany(m => m), p => Assert.NotEqual(ImageFiles.StandIn, p.Material.Texture));
        }
    }

    [Theory]
    [InlineData("unlisted", "extra.ogg: shipped but not in the manifest")]
    [InlineData("no licence", "a.png: no licence")]
    [InlineData("share-alike", "a.png: licence CC-BY-SA-3.0 may not ship")]
    [InlineData("missing file", "gone.png: listed but not shipped")]
    [InlineData("no author", "a.png: no author")]
    public void The_lint_names_each_fault(string fault, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("ironrail-assets-").FullName;
        try
        {
            // One byte is enough, because the lint's answers here depend on the file's presence
            // and its manifest entry, not on a readable picture.
            File.WriteAllBytes(Path.Combine(folder, "a.png"), new byte[] { 1 });
            string licence = fault switch { "no licence" => "", "share-alike" => "CC-BY-SA-3.0", _ => "CC0-1.0" };
            string author = fault == "no author" ? "" : "Someone";
            string extra = fault == "missing file" ? ",{\"file\":\"gone.png\",\"package\":\"p 1\",\"licence\":\"ISC\",\"author\":\"A\"}" : "";
            if (fault == "unlisted") File.WriteAllBytes(Path.Combine(folder, "extra.ogg"), new byte[] { 1 });
            File.WriteAllText(Path.Combine(folder, AssetManifest.FileName),
                $"{{\"files\":[{{\"file\":\"a.png\",\"package\":\"p 1\",\"licence\":\"{licence}\",\"author\":\"{author}\"}}{extra}]}}");

            // Equality with a one-element list also shows that the fault brings no second message
            // with it.
            Assert.Equal(new[] { expected }, AssetManifest.Check(folder));
        }
        finally { Directory.Delete(folder, true); }
    }
}
