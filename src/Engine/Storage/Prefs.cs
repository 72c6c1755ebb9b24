namespace Engine.Storage;

/// <summary>
/// Preferences of the running context, stored in Folders.Config + "/prefs.json".
/// See <see cref="PrefsStore"/> for the rules.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    static readonly ContextStatic<PrefsStore?> StoreSlot = new();

    /// <summary>The store behind the facade; created on first use under the context's config folder.</summary>
    public static PrefsStore Store
    {
        get => StoreSlot.Value ??= new PrefsStore(Folders.Config + "/" + FileName);
        internal set => StoreSlot.Value = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();

    /// <summary>Saves changes at scene switches and at quit.</summary>
    internal static void SaveIfDirty() => StoreSlot.Value?.SaveIfDirty();
}
