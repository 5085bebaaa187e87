/*
 * Checks the JSON form of plain records: exact output, exact float round trips, tolerant key
 * matching and a single exception type for bad text. SampleRecord has a field of each kind under
 * test, plus a property and a private field that must stay out of the text. RecordJson.Write and
 * RecordJson.Read are tested separately and, for floats, against each other.
 */
using System.Numerics;
using Engine.Serialization;

namespace Tests.Engine.Serialization;

public class RecordJsonTests
{
    /// <summary>
    /// Its field must come before those of the derived record in the output.
    /// </summary>
    public class BaseRecord
    {
        public int version = 1;
    }

    public enum Mood { Calm, Angry }

    public sealed class SampleRecord : BaseRecord
    {
        public string title = "";
        public float health;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public Vector2 cell;
        public int[] counts = Array.Empty<int>();
        public List<string> names = new();
        public Mood mood;
        public bool alive;
        public string Property { get; set; } = "not written";
        /// <summary>
        /// The value 9 lets the reading test tell whether a "hidden" key in the text got through to
        /// this field.
        /// </summary>
        private readonly int hidden = 9;
        public int Hidden => hidden;
    }

    [Fact]
    public void A_record_is_written_compactly_with_fields_in_declaration_order()
    {
        var r = new SampleRecord
        {
            title = "AK-47 \"弹\"",
            health = 0.1f,
            position = new Vector3(1.5f, -2f, 0f),
            cell = new Vector2(100, 3),
            counts = new[] { 1, 2 },
            names = new() { "a" },
            mood = Mood.Angry,
            alive = true,
        };
        // The base field comes first, the enum is written as its number, whole floats have no
        // decimal point, and non-ASCII text is not escaped.
        Assert.Equal(
            "{\"version\":1,\"title\":\"AK-47 \\\"弹\\\"\",\"health\":0.1,\"position\":{\"x\":1.5,\"y\":-2,\"z\":0}," +
            "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"cell\":{\"x\":100,\"y\":3},\"counts\":[1,2],\"names\":[\"a\"]," +
            "\"mood\":1,\"alive\":true}",
            RecordJson.Write(r));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123.456f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_read_back_to_the_same_float(float value)
    {
        var text = RecordJson.Write(new SampleRecord { health = value, position = new Vector3(value) });
        var back = RecordJson.Read<SampleRecord>(text)!;
        // Comparing bits is stricter than float equality, which treats 0 and -0 as the same. The
        // input 16777217 has already been rounded to 16777216 by the compiler, as a float cannot
        // hold it.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.health));
        Assert.Equal(new Vector3(value), back.position);
    }

    [Fact]
    public void Reading_maps_keys_to_fields_by_name_and_keeps_defaults_for_the_rest()
    {
        var r = RecordJson.Read<SampleRecord>(
            "{\"alive\":true,\"unknown\":[1,{\"a\":2}],\"position\":{\"y\":4,\"q\":1},\"title\":\"x\",\"Property\":\"set\",\"hidden\":1}")!;
        Assert.True(r.alive);
        Assert.Equal("x", r.title);
        // Only y is given, so x and z are 0, and the unknown key q is skipped. A key that matches
        // no field is skipped together with its nested value.
        Assert.Equal(new Vector3(0, 4, 0), r.position);
        Assert.Equal(1, r.version);
        Assert.Equal(Quaternion.Identity, r.rotation);
        Assert.Equal("not written", r.Property);
        Assert.Equal(9, r.Hidden);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"title\":")]
    [InlineData("{\"title\":\"x\"} trailing")]
    [InlineData("{\"health\":\"lots\"}")]
    [InlineData("{\"position\":[1,2,3]}")]
    [InlineData("{\"position\":{\"x\":\"1,5\",\"y\":0,\"z\":0}}")]
    [InlineData("{\"health\":\"1,5\"}")]
    [InlineData("{\"counts\":{\"a\":1}}")]
    [InlineData("[1,2]")]
    [InlineData(null)]
    public void Malformed_text_raises_the_one_format_exception(string? text)
    {
        // Assert.Throws accepts this exact type only, so a parser or conversion exception leaking
        // out would fail the test. The "1,5" cases make sure that a comma is not taken as a
        // decimal or thousands separator.
        Assert.Throws<JsonFormatException>(() => RecordJson.Read<SampleRecord>(text));
    }
}
