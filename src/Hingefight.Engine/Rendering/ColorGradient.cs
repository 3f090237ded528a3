namespace Hingefight.Engine;

/// <summary>One key of a <see cref="ColorGradient"/>: a colour (alpha included) at a time in 0..1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// Colours over a 0..1 span, blended linearly between keys and held flat before the first key and after
/// the last. Keys are sorted by time on construction; an empty gradient is white.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    public ColorGradient(params GradientKey[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColorGradient FromTo(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>A colour that keeps its hue and fades its alpha from <paramref name="startAlpha"/> to 0.</summary>
    public static ColorGradient FadeOut(Color color, float startAlpha = 1f) => FromTo(color.WithAlpha(startAlpha), color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (_keys.Length == 0)
            return Color.White;
        if (t <= _keys[0].Time)
            return _keys[0].Color;
        for (int i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (t > next.Time)
                continue;
            var previous = _keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Color : Color.LerpUnclamped(previous.Color, next.Color, (t - previous.Time) / span);
        }

        return _keys[^1].Color;
    }
}

/// <summary>One key of a <see cref="FloatCurve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A number over a 0..1 span, linear between keys and held flat outside them. Keys are sorted by time
/// on construction; an empty curve is 1 everywhere.
/// </summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] _keys;

    public FloatCurve(params CurveKey[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public static FloatCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public float Evaluate(float t)
    {
        if (_keys.Length == 0)
            return 1f;
        if (t <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (t > next.Time)
                continue;
            var previous = _keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Value : previous.Value + (next.Value - previous.Value) * ((t - previous.Time) / span);
        }

        return _keys[^1].Value;
    }
}
