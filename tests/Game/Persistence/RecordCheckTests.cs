/*
 * Reads hand-written level records through the checker, which returns the data, or null with a
 * problem text. Only the fields for built things may be absent; they then come back as empty
 * lists.
 */
using Stowgrid;

namespace Tests.Game.Persistence;

/// <summary>Saved records are read strictly, except for fields that older saves could not have.</summary>
[Collection("Game")]
public class RecordCheckTests
{
    /// <summary>
    /// A complete record except for the three built fields.
    /// </summary>
    private const string ItemsBeforeBuilding =
        "{\"itemPos\":[{\"x\":1,\"y\":2,\"z\":3}],\"itemRot\":[{\"x\":0,\"y\":0,\"z\":0,\"w\":1}],\"itemName\":[\"Water\"],\"itemStackSize\":[1]}";

    [Fact]
    public void A_level_file_from_before_building_reads_with_nothing_built()
    {
        var data = RecordCheck.Read<LevelData>("Game_itemsLevelData", ItemsBeforeBuilding, out var problem);

        Assert.Null(problem);
        Assert.NotNull(data);
        Assert.Equal(new[] { "Water" }, data.itemName);
        Assert.Empty(data.builtName);
        Assert.Empty(data.builtPos);
        Assert.Empty(data.builtRot);
    }

    /// <summary>
    /// Each row edits the good text by replacement. The first cuts out "itemPos" altogether. The
    /// second adds "builtName" with null, which is refused although leaving that key out is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("\"itemPos\":[{\"x\":1,\"y\":2,\"z\":3}],", "has no \"itemPos\"")]
    [InlineData("\"itemName\":[\"Water\"]", "has no \"builtName\"", "\"itemName\":[\"Water\"],\"builtName\":null")]
    public void Fields_every_save_has_stay_required_and_a_present_key_needs_a_value(string cut, string reason, string replacement = "")
    {
        var text = ItemsBeforeBuilding.Replace(cut, replacement);

        Assert.Null(RecordCheck.Read<LevelData>("Game_itemsLevelData", text, out var problem));
        Assert.Contains(reason, problem);
    }
}
