using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>Fighters, weapons and arenas made from their templates, and the menu music switch.</summary>
public static partial class App
{
    public const string STICKMEN_FOLDER = "Stickmen";
    public const string WEAPONS_FOLDER = "Weapons";
    public const string ARENAS_FOLDER = "Arenas";

    /// <summary>The scene object whose audio source plays the menu music.</summary>
    public const string MENU_MUSIC_OBJECT = "MenuMusic";

    /// <summary>A new fighter of this kind from its template "Stickmen/" + kind name; null (logged) when there is none.</summary>
    public static GameObject? CreateStickman(StickmanType type) => Instantiate(STICKMEN_FOLDER, type);

    /// <summary>A new weapon of this kind from its template "Weapons/" + kind name; null (logged) when there is none or for an empty hand.</summary>
    public static GameObject? CreateWeapon(WeaponType type)
    {
        if (type == WeaponType.None)
        {
            Log.Warning("No weapon is made for an empty hand (WeaponType.None).");
            return null;
        }

        return Instantiate(WEAPONS_FOLDER, type);
    }

    /// <summary>Builds the arena from its template "Arenas/" + arena name and returns its root; null (logged) when there is none.</summary>
    public static GameObject? CreateArena(ArenaType type) => Instantiate(ARENAS_FOLDER, type);

    /// <summary>Mutes or unmutes the menu music; does nothing when the scene has no "MenuMusic" object with an audio source.</summary>
    public static void SetMenuMusic(bool isOn)
    {
        if (!Runtime.HasCurrent)
            return;
        if (GameObject.Find(MENU_MUSIC_OBJECT)?.GetComponent<AudioSource>() is { } music)
            music.Mute = !isOn;
    }

    /// <summary>The template path of a content kind: its folder, a slash and the enumeration value's name; null for a value the enumeration lacks.</summary>
    internal static string? ContentPath<T>(string folder, T value)
        where T : struct, Enum => Enum.IsDefined(value) ? $"{folder}/{value}" : null;

    private static GameObject? Instantiate<T>(string folder, T value)
        where T : struct, Enum
    {
        if (ContentPath(folder, value) is not { } path)
        {
            Log.Warning($"Nothing is made for {typeof(T).Name} {Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)}: the value is not a known kind.");
            return null;
        }

        if (!Runtime.HasCurrent)
        {
            Log.Error($"\"{path}\" is not made: no engine runtime is running.");
            return null;
        }

        return Resources.Instantiate(path);
    }
}
