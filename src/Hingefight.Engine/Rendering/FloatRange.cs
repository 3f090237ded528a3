namespace Hingefight.Engine;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/>; a plain number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> (0 = <see cref="Min"/>, 1 = <see cref="Max"/>).</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}

/// <summary>A colour drawn between two colours (one random blend of all four channels); a plain colour converts to itself.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Lerp(float t) => Color.LerpUnclamped(A, B, t);
}
