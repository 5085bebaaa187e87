using System.Globalization;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, kept in one JSON file. The file is read on first use; a missing,
/// unreadable or corrupt file gives defaults and one log line. Such a file is never written over: before the first
/// save it is kept as "NAME.bad" (said once in the log). Only regular files up to <see cref="StoredFile.SettingsLimit"/>
/// are read. One key holds one value: setting it with another type replaces the old value. Floats are finite.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> mismatchLogged = new(StringComparer.Ordinal);
    private readonly HashSet<string> nonFiniteLogged = new(StringComparer.Ordinal);
    private bool loaded;
    private bool unreadableFileInPlace;
    private int changes;
    private int failedAtChange = -1;

    public SettingsStore(string filePath) => FilePath = Path.GetFullPath(filePath);

    public string FilePath { get; }

    /// <summary>True when there are changes not yet written to the file.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Writes that failed since the last one that worked.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Times the file was written (for tools and tests: each write is flushed to disk).</summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int fallback = 0) => TryGet<int>(key, StoredValueKind.Int, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => TryGet<float>(key, StoredValueKind.Float, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => TryGet<string>(key, StoredValueKind.String, out var v) ? v : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a finite float; NaN and infinities are refused (said once per key) and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // Once per key: a value computed every frame would otherwise fill the log.
            if (nonFiniteLogged.Add(key)) Log.Warning($"Stored setting \"{key}\" refused: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    /// <summary>The type the key was stored with, or <see cref="StoredValueKind.None"/>.</summary>
    public StoredValueKind KindOf(string key)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var v) ? KindOfValue(v) : StoredValueKind.None;
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    /// <summary>Writes pending changes to the file (atomically). A failed write is tried again after the next change;
    /// the first failure of a run of them is logged (a full disk would otherwise log twice a second), and the first
    /// write that works again says how many failed.</summary>
    public void Save()
    {
        if (!HasUnsavedChanges || failedAtChange == changes) return;
        try
        {
            if (unreadableFileInPlace)
            {
                var kept = StoredFile.SetAside(FilePath);
                unreadableFileInPlace = false;
                Log.Warning($"Stored settings file {FilePath} could not be read; it is kept as {Path.GetFileName(kept)} and a new one is written");
            }
            AtomicFile.WriteAllBytes(FilePath, Encode());
            Writes++;
            HasUnsavedChanges = false;
            if (FailedWrites > 0) Log.Info($"Stored settings written to {FilePath} again after {FailedWrites} failed writes");
            FailedWrites = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedAtChange = changes;
            if (FailedWrites++ == 0) Log.Warning($"Stored settings could not be written to {FilePath}: {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        mismatchLogged.Remove(key);
        Changed();
    }

    private void Changed()
    {
        changes++;
        HasUnsavedChanges = true;
    }

    private bool TryGet<T>(string key, StoredValueKind wanted, out T value)
    {
        EnsureLoaded();
        value = default!;
        if (!values.TryGetValue(key, out var stored)) return false;
        if (stored is T t) { value = t; return true; }
        // Reading with the wrong type is a programming slip, not a crash: default, and say so once per key.
        if (mismatchLogged.Add(key))
            Log.Warning($"Stored setting \"{key}\" is {KindOfValue(stored).ToString().ToLowerInvariant()}, not {wanted.ToString().ToLowerInvariant()}; using the default");
        return false;
    }

    private static StoredValueKind KindOfValue(object v) => v switch
    {
        int => StoredValueKind.Int,
        float => StoredValueKind.Float,
        string => StoredValueKind.String,
        _ => StoredValueKind.None,
    };

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!StoredFile.TryRead(FilePath, StoredFile.SettingsLimit, out var bytes, out var problem))
        {
            if (problem is not null) Unreadable(problem);
            return;
        }
        try
        {
            Decode(StoredFile.WithoutBom(bytes));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            values.Clear();
            Unreadable(e.Message);
        }
    }

    private void Unreadable(string problem)
    {
        unreadableFileInPlace = true;
        Log.Warning($"Stored settings file {FilePath} is unreadable ({LogText.Escape(problem)}); using defaults");
    }

    /// <summary>A number, or a string holding one written the invariant way ("1.5", never "1,5"); finite only.</summary>
    private static bool TryFloat(JsonElement e, out float value)
    {
        value = 0f;
        bool parsed = e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetSingle(out value),
            JsonValueKind.String => float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => throw new FormatException($"a float is {e.ValueKind.ToString().ToLowerInvariant()}"),
        };
        return parsed && float.IsFinite(value);
    }

    // File layout: {"ints":{"level":2},"floats":{"volume":0.5},"strings":{"channel":"web"}}
    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection(w, "ints", StoredValueKind.Int);
            WriteSection(w, "floats", StoredValueKind.Float);
            WriteSection(w, "strings", StoredValueKind.String);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter w, string name, StoredValueKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (KindOfValue(v) != kind) continue;
            switch (v)
            {
                case int i: w.WriteNumber(key, i); break;
                case float f: w.WriteNumber(key, f); break;
                case string s: w.WriteString(key, s); break;
            }
        }
        w.WriteEndObject();
    }

    private void Decode(ReadOnlyMemory<byte> bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("ints" or "floats" or "strings")) throw new FormatException($"unknown section \"{section.Name}\"");
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{section.Name}\" is not an object");
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (section.Name != "floats")
                {
                    values[entry.Name] = section.Name == "ints"
                        ? entry.Value.GetInt32()
                        : entry.Value.GetString() ?? throw new FormatException($"\"{entry.Name}\" is not a string");
                }
                else if (TryFloat(entry.Value, out float f)) values[entry.Name] = f;
                else Log.Warning($"Stored setting \"{LogText.Escape(entry.Name)}\" ignored: {LogText.Escape(entry.Value.GetRawText())} is not a finite number");
            }
        }
    }
}
