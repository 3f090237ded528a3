using System.Text;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// One typed value in the engine's key-value preference store, under the key <see cref="Name"/>, with
/// <see cref="Default"/> read while the key is absent. Holds no cached value: every read goes to the store
/// and every write goes straight to it (the engine flushes the store to disk). In plain mode each type
/// keeps its own kind of entry; in scrambled mode (<see cref="IsUsingCrypt"/>) both the key and the
/// value's text are stored through <see cref="Encrypt"/>, a keyless reversible scramble, not a cipher.
/// An entry that cannot be understood reads as <see cref="Default"/>, with a warning.
/// </summary>
public abstract class BasePlayerPref<T>
{
    protected BasePlayerPref(string name, T defaultValue, bool useCrypt)
    {
        Name = name;
        Default = defaultValue;
        IsUsingCrypt = useCrypt;
    }

    /// <summary>The key in the store (before scrambling).</summary>
    public string Name { get; set; }

    /// <summary>The value read while the key is absent.</summary>
    public T Default { get; set; }

    /// <summary>Whether key and value are stored scrambled.</summary>
    public bool IsUsingCrypt { get; set; }

    /// <summary>The stored value, or <see cref="Default"/>; setting it stores it at once.</summary>
    public virtual T Value
    {
        get => IsUsingCrypt ? ReadScrambled() : ReadPlain(Name);
        set
        {
            if (IsUsingCrypt)
                Preferences.SetString(Encrypt(Name), Encrypt(ToText(value)));
            else
                WritePlain(Name, value);
        }
    }

    /// <summary>Whether the store has the key (the scrambled key in scrambled mode).</summary>
    public bool IsExist => Preferences.HasKey(StoreKey);

    /// <summary>Deletes the key (the scrambled key in scrambled mode).</summary>
    public void Clear() => Preferences.DeleteKey(StoreKey);

    public override string ToString() => $"{Name} = {Value}";

    /// <summary>The plain-mode value under <paramref name="key"/>, or <see cref="Default"/>.</summary>
    protected abstract T ReadPlain(string key);

    /// <summary>Stores <paramref name="value"/> in plain mode under <paramref name="key"/>.</summary>
    protected abstract void WritePlain(string key, T value);

    /// <summary>The value's text in scrambled mode.</summary>
    protected abstract string ToText(T value);

    /// <summary>Parses a scrambled-mode text back; false when it is not one.</summary>
    protected abstract bool TryParseText(string text, out T value);

    /// <summary>
    /// Base64 of the UTF-8 bytes of the Base64 text of the UTF-8 bytes of <paramref name="plainText"/>,
    /// the middle bytes in reverse order.
    /// </summary>
    protected static string Encrypt(string plainText)
    {
        string inner = Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText ?? ""));
        byte[] bytes = Encoding.UTF8.GetBytes(inner);
        Array.Reverse(bytes);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Undoes <see cref="Encrypt"/>; null when <paramref name="base64EncodedData"/> is not a scrambled text.</summary>
    protected static string? Decrypt(string base64EncodedData)
    {
        try
        {
            byte[] bytes = Convert.FromBase64String(base64EncodedData);
            Array.Reverse(bytes);
            string inner = Encoding.UTF8.GetString(bytes);
            return Encoding.UTF8.GetString(Convert.FromBase64String(inner));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Logs that the entry under <see cref="Name"/> could not be understood and gives <see cref="Default"/>.</summary>
    protected T Unreadable(string what)
    {
        Log.Warning($"The preference \"{Name}\" holds {what}; using its default {Default}.");
        return Default;
    }

    private string StoreKey => IsUsingCrypt ? Encrypt(Name) : Name;

    private T ReadScrambled()
    {
        string key = Encrypt(Name);
        if (!Preferences.HasKey(key))
            return Default;

        string? text = Decrypt(Preferences.GetString(key, ""));
        if (text is null)
            return Unreadable("a value that is not scrambled text");
        return TryParseText(text, out var value) ? value : Unreadable($"\"{text}\", which is not a {typeof(T).Name}");
    }
}
