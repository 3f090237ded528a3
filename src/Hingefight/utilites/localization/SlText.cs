using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// Shows a localization key's text on the interface <see cref="Text"/> of its own object (see
/// <see cref="SlItem"/> for when it texts itself). Scene data: <see cref="TextElement"/> (found on the
/// object when not given), <see cref="UseDifferentFonts"/> and <see cref="Fonts"/>, one face per registered
/// language in registration order (English, Russian, Spanish).
/// </summary>
public sealed class SlText : SlItem
{
    private Text? _text;
    private bool _useDifferentFonts;
    private SlFont[] _fonts = [];

    /// <summary>The interface text this component writes to; taken from its own object on first use when not set.</summary>
    public Text? TextElement
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>Whether each language gets its own face from <see cref="Fonts"/>.</summary>
    public bool UseDifferentFonts
    {
        get => _useDifferentFonts;
        set => _useDifferentFonts = value;
    }

    /// <summary>One face per registered language, in registration order; used when <see cref="UseDifferentFonts"/> is on.</summary>
    public SlFont[] Fonts
    {
        get => _fonts;
        set => _fonts = value ?? [];
    }

    public override void Set(string text)
    {
        _text ??= GetComponent<Text>();
        if (_text is null)
        {
            Log.Warning("SlText on " + Name + " has no Text to show " + LocalizationKey);
            return;
        }

        _text.Content = text;
        if (_useDifferentFonts)
            ApplyFont(_text);
    }

    private void ApplyFont(Text text)
    {
        int index = Sl.GetLanguages().IndexOf(Sl.CurrentLanguage);
        if (index < 0 || index >= _fonts.Length)
        {
            // A short list is a scene mistake; keep the face the text already has rather than fail.
            Log.Warning("SlText on " + Name + " has no font for language " + Sl.CurrentLanguage.Id);
            return;
        }

        var font = _fonts[index];
        text.FontSize = font.FontSize;
        text.Bold = font.Bold;
    }
}
