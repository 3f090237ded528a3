using StbImageSharp;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>A decoded screenshot with the few measurements the smoke tests make on it.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    /// <summary>Per-channel distance (0..255) that still counts as the same colour; flat fills come out exact.</summary>
    public const int SameColourTolerance = 3;

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>Pixels of <paramref name="colour"/>, within <see cref="SameColourTolerance"/> per channel.</summary>
    public int Count(Hingefight.Engine.Color colour)
    {
        var wanted = Rgb(colour);
        int count = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            if (Same((_rgba[i], _rgba[i + 1], _rgba[i + 2]), wanted))
                count++;
        }

        return count;
    }

    /// <summary>Mean brightness (0..255) of the band of rows given as fractions from the top.</summary>
    public double MeanBrightness(double fromTop, double toTop)
    {
        int first = (int)(fromTop * Height);
        int last = Math.Min(Height, (int)(toTop * Height));
        double sum = 0;
        long pixels = 0;
        for (int y = first; y < last; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                sum += (_rgba[i] + _rgba[i + 1] + _rgba[i + 2]) / 3.0;
                pixels++;
            }
        }

        return pixels == 0 ? 0 : sum / pixels;
    }

    /// <summary>Whether two colours would be told apart on screen.</summary>
    public static bool SameColour(Hingefight.Engine.Color a, Hingefight.Engine.Color b) => Same(Rgb(a), Rgb(b));

    /// <summary>Distinct colours in the picture (a flat picture has one).</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<uint>();
        for (int i = 0; i < _rgba.Length; i += 4)
            colours.Add(BitConverter.ToUInt32(_rgba, i));
        return colours.Count;
    }

    /// <summary>
    /// Neighbouring pixel pairs along rows whose brightness differs by more than <paramref name="step"/>
    /// (0..255) inside a band of rows given as fractions from the top. Text is dense with such edges; a
    /// gradient background has none.
    /// </summary>
    public int SharpEdges(double fromTop, double toTop, double fromLeft, double toLeft, int step)
    {
        int edges = 0;
        int x0 = (int)(fromLeft * Width);
        int x1 = (int)(toLeft * Width) - 1;
        for (int y = (int)(fromTop * Height); y < (int)(toTop * Height); y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (Math.Abs(Brightness(x, y) - Brightness(x + 1, y)) > step)
                    edges++;
            }
        }

        return edges;
    }

    /// <summary>Pixels inside the band that differ from the other picture's by more than <paramref name="step"/> in brightness.</summary>
    public int DifferingPixels(Picture other, double fromTop, double toTop, int step)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int count = 0;
        for (int y = (int)(fromTop * Height); y < (int)(toTop * Height); y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Math.Abs(Brightness(x, y) - other.Brightness(x, y)) > step)
                    count++;
            }
        }

        return count;
    }

    /// <summary>The smallest box (inclusive pixel bounds from the top left) holding every pixel of <paramref name="colour"/>; null when there is none.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Hingefight.Engine.Color colour)
    {
        var wanted = Rgb(colour);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Is(x, y, wanted))
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>
    /// The pixels inside the box (inclusive bounds from the top left, clipped to the picture) whose colour passes
    /// <paramref name="test"/>: how many, their mean place and their rightmost column (−1 when none).
    /// </summary>
    public (int Count, double MeanX, double MeanY, int Right) Matching(Func<int, int, int, bool> test, int left, int top, int right, int bottom)
    {
        int count = 0, rightmost = -1;
        double sumX = 0, sumY = 0;
        for (int y = Math.Max(0, top); y <= Math.Min(Height - 1, bottom); y++)
        {
            for (int x = Math.Max(0, left); x <= Math.Min(Width - 1, right); x++)
            {
                int i = (y * Width + x) * 4;
                if (!test(_rgba[i], _rgba[i + 1], _rgba[i + 2]))
                    continue;
                count++;
                sumX += x;
                sumY += y;
                rightmost = Math.Max(rightmost, x);
            }
        }

        return count == 0 ? (0, double.NaN, double.NaN, -1) : (count, sumX / count, sumY / count, rightmost);
    }

    /// <summary>Whether the pixel at <paramref name="x"/>, <paramref name="y"/> (from the top left) is <paramref name="colour"/>.</summary>
    public bool IsColour(int x, int y, Hingefight.Engine.Color colour) => Is(x, y, Rgb(colour));

    private bool Is(int x, int y, (int R, int G, int B) wanted)
    {
        int i = (y * Width + x) * 4;
        return Same((_rgba[i], _rgba[i + 1], _rgba[i + 2]), wanted);
    }

    /// <summary>Brightness (0..255) of the pixel at <paramref name="x"/>, <paramref name="y"/> counted from the top left.</summary>
    public int Brightness(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i] * 299 + _rgba[i + 1] * 587 + _rgba[i + 2] * 114) / 1000;
    }

    private static (int R, int G, int B) Rgb(Hingefight.Engine.Color colour) =>
        ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));

    private static bool Same((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= SameColourTolerance && Math.Abs(a.G - b.G) <= SameColourTolerance && Math.Abs(a.B - b.B) <= SameColourTolerance;
}
