using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Hingefight.Engine.Services;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// One font file: the glyph cache the text renderer draws from and the advances every text is laid out and
/// measured with, read from the same bytes. Lifecycle: loaded once at start-up; disposing frees the glyph
/// atlas (the advances stay usable).
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Glyph atlas side, texels.</summary>
    private const int AtlasSize = 2048;

    private FontFace(FontSystem system, GlyphAdvances advances)
    {
        System = system;
        Advances = advances;
    }

    public FontSystem System { get; }

    public GlyphAdvances Advances { get; }

    /// <summary>The face's line height (ascent + descent + gap) per unit of font size.</summary>
    public float LineHeightPerSize => Advances.LineHeightPerSize;

    /// <summary>The face in <paramref name="file"/>, or null (logged) when it cannot be read.</summary>
    public static FontFace? Load(string file)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(file));
        }
        catch (Exception ex)
        {
            Log.Error($"font file {file} could not be loaded ({ex.GetType().Name}: {ex.Message}); texts in that face are not drawn");
            return null;
        }
    }

    private static FontFace FromBytes(byte[] data)
    {
        var settings = new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
            KernelWidth = 0,
            KernelHeight = 0,
        };
        var system = new FontSystem(settings);
        system.AddFont(data);
        // A second reader of the same bytes: the glyph cache keeps its own to itself.
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
        return new FontFace(system, new GlyphAdvances(source, system.DefaultCharacter, system.UseKernings));
    }

    public void Dispose() => System.Dispose();
}

/// <summary>The regular face and, when the system has one, the bold face; bold texts without it are drawn with a doubled stroke.</summary>
internal sealed class FontSet : IDisposable
{
    private FontSet(FontFace regular, FontFace? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }

    public FontFace? Bold { get; }

    /// <summary>The faces of <paramref name="files"/>, or null when there are none or the regular one cannot be read.</summary>
    public static FontSet? Load(FontFiles? files)
    {
        if (files is null || FontFace.Load(files.Regular) is not { } regular)
            return null;
        return new FontSet(regular, files.Bold is null ? null : FontFace.Load(files.Bold));
    }

    /// <summary>The face a text of this weight is drawn in.</summary>
    public FontFace For(bool bold) => bold && Bold is not null ? Bold : Regular;

    /// <summary>True when bold text has no face of its own and gets a second stroke.</summary>
    public bool FakesBold(bool bold) => bold && Bold is null;

    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
    }
}
