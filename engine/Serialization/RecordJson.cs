using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// JSON for plain records (save files). Writing is compact; the keys are the record's public instance fields in
/// declaration order (base-class fields first); properties are not written. 32-bit floats are written in their
/// shortest form that reads back to the same float; NaN and infinities as the strings "NaN", "Infinity",
/// "-Infinity". Vectors and quaternions are objects with "x", "y", "z", "w". Arrays and lists are JSON arrays,
/// enums numbers. Reading maps keys to fields by exact name; unknown keys are skipped, missing ones keep the
/// record's defaults. Bad input raises <see cref="JsonFormatException"/> and nothing else.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions options = CreateOptions();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, options);

    public static string Write(object? value, Type type) => JsonSerializer.Serialize(value, type, options);

    /// <summary>Reads a record; the text "null" gives null.</summary>
    /// <exception cref="JsonFormatException">The text is not JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string? text) => (T?)Read(text, typeof(T));

    /// <exception cref="JsonFormatException">The text is not JSON or does not fit <paramref name="type"/>.</exception>
    public static object? Read(string? text, Type type)
    {
        if (text is null) throw new JsonFormatException("No JSON text to read");
        try
        {
            return JsonSerializer.Deserialize(text, type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            throw new JsonFormatException($"Malformed JSON for {type.Name}: {e.Message}", e);
        }
    }

    /// <summary>Builds the JSON contract of <paramref name="type"/> and reads and writes one default record, so the first
    /// save or load of that type does not pay for it (some 25 ms a type on a first read). Safe on any thread.</summary>
    public static void Prepare(Type type)
    {
        options.GetTypeInfo(type);
        if (type.GetConstructor(Type.EmptyTypes) is not null)
            Read(Write(Activator.CreateInstance(type), type), type);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Save files are ours, not a web page: keep non-ASCII text (titles, names) readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        foreach (var c in VectorConverters.All) o.Converters.Add(c);
        o.MakeReadOnly();
        return o;
    }

    /// <summary>Keeps only public instance fields, base class first, each class in declaration order.</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = info.Properties.Where(p => p.AttributeProvider is FieldInfo).ToList();
        var order = DeclarationOrder(info.Type);
        fields.Sort((a, b) => order(a).CompareTo(order(b)));
        info.Properties.Clear();
        foreach (var f in fields) info.Properties.Add(f);
    }

    private static Func<JsonPropertyInfo, int> DeclarationOrder(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        var rank = new Dictionary<(Type, int), int>();
        int n = 0;
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
                rank[(t, f.MetadataToken)] = n++;
        return p => p.AttributeProvider is FieldInfo f && rank.TryGetValue((f.DeclaringType!, f.MetadataToken), out var r) ? r : int.MaxValue;
    }
}
