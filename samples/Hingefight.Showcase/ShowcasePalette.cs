/*
 * Holds the colours shared by the showcase's scenery, bodies, chain, particles and interface, so a
 * change here shows in several places at once. Callers that need another opacity take a copy with
 * a different A.
 */
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>The showcase's colours: a dawn-blue arena with warm and cool bodies, as the look guide asks.</summary>
internal static class ShowcasePalette
{
    public static readonly Color SkyTop = Color.FromBytes(0x5B, 0x8F, 0xD9);
    public static readonly Color SkyBottom = Color.FromBytes(0xC9, 0xE2, 0xF7);
    public static readonly Color Hills = Color.FromBytes(0x9C, 0xC0, 0xE6);
    public static readonly Color Floor = Color.FromBytes(0x2F, 0x4E, 0x7A);
    public static readonly Color FloorEdge = Color.FromBytes(0x47, 0x6E, 0xA3);
    /// <summary>
    /// Used for body rims, the chain's rims and bolts, and one list swatch.
    /// </summary>
    public static readonly Color Outline = Color.FromBytes(0x1B, 0x22, 0x33);
    public static readonly Color Warm = Color.FromBytes(0xF2, 0x7B, 0x35);
    public static readonly Color Sun = Color.FromBytes(0xFF, 0xD1, 0x66);
    public static readonly Color Cool = Color.FromBytes(0x3F, 0xB8, 0xAF);
    public static readonly Color Berry = Color.FromBytes(0xE0, 0x4F, 0x6B);
    public static readonly Color Chain = Color.FromBytes(0xEE, 0xF1, 0xF6);
    public static readonly Color Title = Color.White;
    public static readonly Color Hint = Color.FromBytes(0xCC, 0xDE, 0xF5);
    /// <summary>
    /// The outline colour at alpha 224 of 255, about 88 % opaque.
    /// </summary>
    public static readonly Color TextShadow = Color.FromBytes(0x1B, 0x22, 0x33, 0xE0);
}
