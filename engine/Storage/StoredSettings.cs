namespace Engine.Storage;

/// <summary>
/// Stored settings for components: integers, floats and strings by key, kept across runs in the user's config
/// directory. Reads of a missing key (or of a key stored with another type) give the fallback. Changes are written
/// at the end of the frame; <see cref="Save"/> writes at once.
/// </summary>
public static class StoredSettings
{
    private static SettingsStore Store => Hosting.Runtime.Require().System<StoredSettingsSystem>().Store;

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
