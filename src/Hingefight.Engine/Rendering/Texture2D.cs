namespace Hingefight.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// An RGBA image made by code (8 bits per channel, row 0 at the top, straight alpha). Change pixels through
/// <see cref="SetPixels"/> or call <see cref="MarkChanged"/> so the host re-uploads.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Packed RGBA, R in the lowest byte (see <see cref="Color.ToRgba32"/>), row-major from the top row.</summary>
    public uint[] Pixels { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color.ToRgba32();

    public void SetPixels(ReadOnlySpan<uint> pixels)
    {
        pixels.CopyTo(Pixels);
        MarkChanged();
    }

    public void MarkChanged() => Version++;
}
