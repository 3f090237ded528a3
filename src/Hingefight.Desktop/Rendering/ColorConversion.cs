using EngineColor = Hingefight.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// The engine's colours and texels are straight alpha; the device blends premultiplied
/// (source + destination × (1 − source alpha)), so everything is premultiplied on its way to the GPU.
/// </summary>
internal static class ColorConversion
{
    /// <summary>Rounds to nearest like the engine's own packing (the framework's float constructor truncates).</summary>
    public static XnaColor ToPremultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Channel(c.R * a), Channel(c.G * a), Channel(c.B * a), Channel(a));
    }

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Premultiplies one packed RGBA texel (R in the lowest byte), rounding to nearest.</summary>
    public static uint PremultiplyRgba32(uint rgba)
    {
        uint a = rgba >> 24;
        if (a == 255)
            return rgba;
        if (a == 0)
            return 0;
        uint r = ((rgba & 0xFF) * a + 127) / 255;
        uint g = (((rgba >> 8) & 0xFF) * a + 127) / 255;
        uint b = (((rgba >> 16) & 0xFF) * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    public static void PremultiplyRgba32(ReadOnlySpan<uint> source, Span<uint> destination)
    {
        for (int i = 0; i < source.Length; i++)
            destination[i] = PremultiplyRgba32(source[i]);
    }
}
