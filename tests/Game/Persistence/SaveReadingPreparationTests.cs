using Engine.Serialization;
using Stowgrid;

namespace Tests.Game.Persistence;

[Collection("Game")]
public class SaveReadingPreparationTests
{
    public static TheoryData<Type> Records => new(SaveFiles.RecordTypes);

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_save_record_can_be_prepared_ahead_of_its_first_read(Type record)
    {
        // The program prepares these on a background thread and drops what fails, so a failure would only show as a slow first load.
        RecordJson.Prepare(record);
    }

    [Fact]
    public void Preparing_the_reading_leaves_a_save_set_readable_as_before()
    {
        SaveSet.PrepareReading();
        var text = RecordJson.Write(new LootBoxData { itemNames = ["Ammo|Bandage|"], stackSize = ["3|1|"] });
        var back = RecordJson.Read<LootBoxData>(text)!;
        Assert.Equal(["Ammo|Bandage|"], back.itemNames);
        Assert.Equal(["3|1|"], back.stackSize);
    }
}
