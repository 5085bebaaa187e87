/*
 * Turns the System.Numerics vector and quaternion types into JSON objects and back through one
 * generic converter. Each entry of the table supplies a component count, a function that splits a
 * value into floats and one that joins them again. Reading and writing both go through the shared
 * name list, so a component's position there is its index in the float array. Malformed input
 * raises JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>Vectors and quaternions as objects with lower-case "x", "y", "z", "w"; missing components read as 0.</summary>
internal static class VectorConverters
{
    public static readonly JsonConverter[] All =
    {
        new Converter<Vector2>(2, v => [v.X, v.Y], c => new Vector2(c[0], c[1])),
        new Converter<Vector3>(3, v => [v.X, v.Y, v.Z], c => new Vector3(c[0], c[1], c[2])),
        new Converter<Vector4>(4, v => [v.X, v.Y, v.Z, v.W], c => new Vector4(c[0], c[1], c[2], c[3])),
        new Converter<Quaternion>(4, q => [q.X, q.Y, q.Z, q.W], c => new Quaternion(c[0], c[1], c[2], c[3])),
    };

    /// <summary>
    /// The order must match the arrays that the split functions return and the join functions
    /// index.
    /// </summary>
    private static readonly string[] names = { "x", "y", "z", "w" };

    private sealed class Converter<T>(int count, Func<T, float[]> split, Func<float[], T> join) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected an object for {typeof(T).Name}");
            // Four slots whatever the count, so every join can index its components; a repeated
            // name overwrites the earlier value.
            var c = new float[4];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("expected a component name");
                int index = Array.IndexOf(names, reader.GetString());
                reader.Read();
                // For a Vector3, "w" has index 3, which is not below 3, so it is skipped like an
                // unknown name (-1); Skip also passes over a whole nested object or array.
                if (index >= 0 && index < count) c[index] = ReadFloat(ref reader);
                else reader.Skip();
            }
            return join(c);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var c = split(value);
            writer.WriteStartObject();
            for (int i = 0; i < count; i++)
            {
                writer.WritePropertyName(names[i]);
                WriteFloat(writer, c[i]);
            }
            writer.WriteEndObject();
        }
    }

    private static float ReadFloat(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number => reader.GetSingle(),
        // Only what the writer writes: the shortest invariant form or a named non-finite value, never "1,5" as 15.
        JsonTokenType.String => float.TryParse(reader.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f)
            ? f
            : throw new JsonException($"\"{reader.GetString()}\" is not a number"),
        _ => throw new JsonException("expected a number"),
    };

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        // WriteNumberValue throws on NaN and infinities, so these go out as strings, which
        // ReadFloat parses back.
        if (float.IsFinite(f)) writer.WriteNumberValue(f);
        else writer.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
