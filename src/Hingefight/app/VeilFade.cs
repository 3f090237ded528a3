using Hingefight.Engine;

/// <summary>
/// Fades a picture of overlapping shapes (a logo of bars, discs and text) as one: instead of making each
/// shape translucent, which would let their overlaps show through, a veil painted like the background in
/// front of them turns opaque as <see cref="Alpha"/> goes to 0. Lives on the picture's root; the veil is
/// a separate renderer so it does not move or grow with the picture.
/// </summary>
public sealed class VeilFade : Component, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>The renderer in front of the picture, coloured like what lies behind it.</summary>
    public Renderer? Veil { get; set; }

    /// <summary>How much of the picture shows: 0 hidden behind the veil, 1 fully shown.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (Veil is { IsDestroyed: false } veil)
                veil.Color = veil.Color with { A = 1f - _alpha };
        }
    }
}
