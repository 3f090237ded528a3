using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// One interface language: its code, its display name and a table from key to text. Keys compare exactly
/// (ordinal, case-sensitive) and keep the order they were added in. A text meant for plural forms holds
/// its forms separated by commas: many, one, few (see <see cref="GetValue(string, int, SLTextCase)"/>).
/// Lookups of a missing key log a warning and give the key itself, so a forgotten row shows up on screen
/// as its key instead of breaking the interface.
/// </summary>
public sealed class SlLanguage
{
    private const char PLURAL_SEPARATOR = ',';

    private readonly OrderedDictionary<string, string> _data = new(StringComparer.Ordinal);

    public SlLanguage(string id, string? name = null)
    {
        Id = id ?? "";
        Name = name;
    }

    /// <summary>The language code, e.g. "en".</summary>
    public string Id { get; }

    /// <summary>The language's name in the language itself, or null when not given.</summary>
    public string? Name { get; }

    /// <summary>Goes up with every change of a text, so words worked out from this language know when to be worked out again.</summary>
    public int Version { get; private set; }

    /// <summary>All keys in the order they were first added (a new list each call).</summary>
    public List<string> GetKeys() => [.. _data.Keys];

    /// <summary>The text of <paramref name="key"/> with the letter case applied; the key itself (untreated) when missing.</summary>
    public string GetValue(string key, SLTextCase textCase = SLTextCase.Original)
    {
        if (!TryGetStored(key, out string text))
            return key ?? "";
        return ProcessTextCase(text, textCase);
    }

    /// <summary>
    /// The plural form of <paramref name="key"/>'s text for <paramref name="number"/>. One rule serves every
    /// language: last digit 1 (but not 11) takes the "one" form, last digit 2–4 (but not 12–14) the "few"
    /// form when the text has one, everything else the "many" form. A text without commas is returned for
    /// every number.
    /// </summary>
    public string GetValue(string key, int number, SLTextCase textCase = SLTextCase.Original)
    {
        if (!TryGetStored(key, out string text))
            return key ?? "";

        string[] forms = text.Split(PLURAL_SEPARATOR);
        if (forms.Length == 1)
            return ProcessTextCase(forms[0], textCase);

        return ProcessTextCase(forms[PluralFormIndex(number, forms.Length)], textCase);
    }

    /// <summary>Replaces the text of an existing key or adds the key at the end.</summary>
    public void SetValue(string key, string value)
    {
        if (key is null)
        {
            Log.Warning("Language " + Id + " can't store a text without a key");
            return;
        }

        _data[key] = value ?? "";
        Version++;
    }

    /// <summary>Removes the key if present.</summary>
    public void RemoveKey(string key)
    {
        if (key is not null && _data.Remove(key))
            Version++;
    }

    /// <summary>Which of <paramref name="formCount"/> plural forms (0 many, 1 one, 2 few) a number takes.</summary>
    internal static int PluralFormIndex(int number, int formCount)
    {
        int remainder = number % 100; // keeps the sign of the number
        int lastDigit = Math.Abs(remainder % 10);
        int lastTwoDigits = Math.Abs(remainder);

        if (lastDigit == 0)
            return 0;
        if (lastTwoDigits >= 5 && lastTwoDigits <= 20)
            return 0;
        if (lastDigit == 1 && formCount >= 2)
            return 1;
        if (lastDigit >= 2 && lastDigit <= 4 && formCount >= 3)
            return 2;
        return 0;
    }

    /// <summary>Applies a letter-case treatment; culture-independent so the result is the same on every machine.</summary>
    internal static string ProcessTextCase(string text, SLTextCase textCase)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        return textCase switch
        {
            SLTextCase.UpperCase => text.ToUpperInvariant(),
            SLTextCase.LowerCase => text.ToLowerInvariant(),
            SLTextCase.FirstUpCase => FirstUp(text),
            _ => text,
        };
    }

    private static string FirstUp(string text)
    {
        // A letter outside the basic plane is two UTF-16 units; keep them together.
        int first = text.Length >= 2 && char.IsSurrogatePair(text[0], text[1]) ? 2 : 1;
        return string.Concat(text[..first].ToUpperInvariant(), text[first..].ToLowerInvariant());
    }

    private bool TryGetStored(string key, out string text)
    {
        if (key is not null && _data.TryGetValue(key, out string? stored))
        {
            text = stored;
            return true;
        }

        Log.Warning("Language " + Id + " doesn't contain key " + key);
        text = "";
        return false;
    }
}
