using System.Security.Cryptography;
using System.Text;
using Engine.Serialization;
using Engine.Storage;

namespace Stowgrid;

/// <summary>
/// Files written as one set, so that a process killed at any moment leaves either the whole old set or the whole new
/// one. The files keep their names and texts; beside them a manifest names each file's hash. A write puts every new
/// text in a staged copy (".next") first, then commits the manifest (one atomic rename), then copies the staged texts
/// over the files. A reader takes, for each file, whichever of the file and its staged copy matches the manifest.
/// </summary>
public static class SaveSet
{
    public const string StagedSuffix = ".next";

    /// <summary>Writes the set. False when a write failed; the previous set is then still whole.</summary>
    public static bool Write(string manifestName, IReadOnlyList<(string Name, string Text)> files)
    {
        var old = ReadManifest(manifestName, out _);
        if (old != null) FinishCommitted(old);
        foreach (var (name, text) in files)
            if (!DataFiles.WriteText(name + StagedSuffix, text)) return false;
        var manifest = new SaveSetManifest
        {
            generation = (old != null ? old.generation : 0) + 1,
            files = files.Select(f => f.Name).ToArray(),
            hashes = files.Select(f => Hash(f.Text)).ToArray(),
        };
        if (!DataFiles.WriteText(manifestName, RecordJson.Write(manifest))) return false;
        // Committed: from here a reader finds every new text, in the file or in its staged copy.
        foreach (var (name, text) in files)
            if (!DataFiles.WriteText(name, text)) return true;
        foreach (var (name, _) in files) DataFiles.Delete(name + StagedSuffix);
        return true;
    }

    /// <summary>Reads the named files as one set. Never writes or deletes anything.</summary>
    public static SaveSetRead Read(string manifestName, IReadOnlyList<string> names)
    {
        if (!DataFiles.Exists(manifestName))
        {
            // Files from before manifests (or written by hand) are read as they are; the record checks judge them.
            if (!names.Any(DataFiles.Exists)) return SaveSetRead.None();
            var plain = new Dictionary<string, string>();
            foreach (var name in names)
            {
                var text = DataFiles.ReadText(name);
                if (text is null) return SaveSetRead.Refused($"{name} is missing or unreadable");
                plain[name] = text;
            }
            return SaveSetRead.Whole(plain);
        }
        var manifest = ReadManifest(manifestName, out var problem);
        if (manifest is null) return SaveSetRead.Refused(problem ?? $"{manifestName} is damaged");
        var texts = new Dictionary<string, string>();
        foreach (var name in names)
        {
            int at = Array.IndexOf(manifest.files, name);
            if (at < 0) return SaveSetRead.Refused($"{manifestName} does not list {name}");
            var text = Matching(name, manifest.hashes[at]);
            if (text is null) return SaveSetRead.Refused($"{name} does not match the save it belongs to");
            texts[name] = text;
        }
        return SaveSetRead.Whole(texts);
    }

    /// <summary>Deletes the set's files, staged copies and manifest. False when a deletion failed.</summary>
    public static bool Delete(string manifestName, IEnumerable<string> names)
    {
        bool ok = true;
        foreach (var name in names)
        {
            ok &= DeleteIfPresent(name);
            ok &= DeleteIfPresent(name + StagedSuffix);
        }
        return DeleteIfPresent(manifestName) && ok;
    }

    private static bool DeleteIfPresent(string name) => !DataFiles.Exists(name) || DataFiles.Delete(name);

    /// <summary>The file's text when it or its staged copy has the given hash.</summary>
    private static string? Matching(string name, string hash)
    {
        var text = DataFiles.ReadText(name);
        if (text != null && Hash(text) == hash) return text;
        var staged = DataFiles.ReadText(name + StagedSuffix);
        if (staged != null && Hash(staged) == hash) return staged;
        return null;
    }

    /// <summary>Ends the copying of a committed write that was cut short, so new staged copies cannot tear it.</summary>
    private static void FinishCommitted(SaveSetManifest manifest)
    {
        for (int i = 0; i < manifest.files.Length; i++)
        {
            var name = manifest.files[i];
            var text = DataFiles.ReadText(name);
            if (text != null && Hash(text) == manifest.hashes[i]) continue;
            var staged = DataFiles.ReadText(name + StagedSuffix);
            if (staged != null && Hash(staged) == manifest.hashes[i]) DataFiles.WriteText(name, staged);
        }
    }

    private static SaveSetManifest? ReadManifest(string manifestName, out string? problem)
    {
        problem = null;
        var text = DataFiles.ReadText(manifestName);
        if (text is null) return null;
        try
        {
            var manifest = RecordJson.Read<SaveSetManifest>(text);
            if (manifest is null || manifest.files is null || manifest.hashes is null || manifest.files.Length != manifest.hashes.Length)
            {
                problem = $"{manifestName} is damaged";
                return null;
            }
            return manifest;
        }
        catch (JsonFormatException)
        {
            problem = $"{manifestName} is damaged";
            return null;
        }
    }

    /// <summary>Loads the hash and builds the records' readers ahead of the first save or load (any thread): on a first
    /// read they cost some 30 ms, in the frame where the intro ends when the level kept something from an earlier visit.</summary>
    public static void PrepareReading()
    {
        Hash(string.Empty);
        foreach (var type in SaveFiles.RecordTypes) RecordJson.Prepare(type);
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
