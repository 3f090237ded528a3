namespace Hingefight.Engine.Services;

/// <summary>
/// The game-wide preference store: static shortcuts to <see cref="Current"/>. The default store, kept in
/// the user's config folder, is opened on first use; tests swap in their own with <see cref="Use"/>.
/// See <see cref="PreferenceStore"/> for how entries are typed and written.
/// </summary>
public static class Preferences
{
    private static readonly object _gate = new();
    private static PreferenceStore? _current;

    /// <summary>The store the shortcuts work on, opened from the default file on first use.</summary>
    public static PreferenceStore Current
    {
        get
        {
            lock (_gate)
            {
                return _current ??= PreferenceStore.CreateDefault();
            }
        }
    }

    /// <summary>Makes <paramref name="store"/> the current store; null goes back to the default store on next use.</summary>
    public static void Use(PreferenceStore? store)
    {
        lock (_gate)
        {
            _current = store;
        }
    }

    /// <inheritdoc cref="PreferenceStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    /// <inheritdoc cref="PreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    /// <inheritdoc cref="PreferenceStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetString"/>
    public static void SetString(string key, string value) => Current.SetString(key, value);

    /// <inheritdoc cref="PreferenceStore.HasKey"/>
    public static bool HasKey(string key) => Current.HasKey(key);

    /// <inheritdoc cref="PreferenceStore.DeleteKey"/>
    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <inheritdoc cref="PreferenceStore.DeleteAll"/>
    public static void DeleteAll() => Current.DeleteAll();

    /// <inheritdoc cref="PreferenceStore.Save"/>
    public static bool Save() => Current.Save();

    /// <summary>
    /// Writes the current store if it has unsaved changes. Called at the end of every frame; when no store
    /// has been opened yet nothing can have changed, so it does not open the default one just to check.
    /// </summary>
    public static bool FlushIfDirty()
    {
        PreferenceStore? store;
        lock (_gate)
        {
            store = _current;
        }

        return store?.FlushIfDirty() ?? false;
    }

    /// <summary>Whether a store is open (in use or opened on demand); false until first use.</summary>
    internal static bool IsOpen
    {
        get
        {
            lock (_gate)
            {
                return _current is not null;
            }
        }
    }
}
