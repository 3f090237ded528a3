namespace Hingefight.Engine.Services;

/// <summary>
/// A small, fast, seedable generator: xoshiro128** with its 128-bit state expanded from the seed by
/// SplitMix64, so neighbouring seeds such as 0, 1 and 2 give unrelated sequences. The same seed gives the
/// same draws on every machine. Not thread-safe: one instance belongs to one thread.
/// </summary>
public sealed class RandomGenerator
{
    /// <summary>Draws mapped onto [0, 1] use this many of the 32 random bits: all a float can hold exactly.</summary>
    private const int UnitBits = 24;
    private const float UnitSteps = (1 << UnitBits) - 1;

    private const ulong SplitMixIncrement = 0x9E3779B97F4A7C15UL;

    /// <summary>A valid state used when someone hands in the all-zero state.</summary>
    private static readonly RandomState _fallbackState = ExpandSeed(0);

    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public RandomGenerator(int seed)
    {
        InitState(seed);
    }

    /// <summary>A generator that continues from <paramref name="state"/>.</summary>
    public RandomGenerator(RandomState state)
    {
        State = state;
    }

    /// <summary>
    /// The generator's state. Setting the all-zero state, which cannot produce random numbers, logs a
    /// warning and uses a fixed valid state instead.
    /// </summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            RandomState state = value;
            if (!state.IsValid)
            {
                Log.Warning("The all-zero random state is not valid; using a fixed state instead.");
                state = _fallbackState;
            }

            (_s0, _s1, _s2, _s3) = (state.S0, state.S1, state.S2, state.S3);
        }
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt32());

    /// <summary>A generator seeded from the clock, for when nobody asked for a particular sequence.</summary>
    public static RandomGenerator FromClock() =>
        new(ExpandSeed((ulong)DateTime.UtcNow.Ticks ^ ((ulong)Environment.TickCount64 << 32)));

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed) => State = ExpandSeed((ulong)(long)seed);

    /// <summary>
    /// A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); returns
    /// <paramref name="minInclusive"/> when the range is empty (max ≤ min). Every value is equally likely.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        uint span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both included. Bounds in
    /// the wrong order still give a value between them, as a blend from min to max would.
    /// </summary>
    public float Range(float min, float max) => Blend(min, max, Value);

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt32()
    {
        uint result = uint.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;

        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);

        return result;
    }

    /// <summary>Maps 32 random bits onto [0, 1]: the top 24 bits as k / (2^24 − 1), so 0 and 1 are both reachable exactly.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> (32 - UnitBits)) / UnitSteps;

    /// <summary>
    /// The blend from <paramref name="min"/> at t = 0 to <paramref name="max"/> at t = 1, written so both
    /// ends come out exactly and kept between the bounds despite rounding.
    /// </summary>
    internal static float Blend(float min, float max, float t)
    {
        float blended = (min * (1f - t)) + (max * t);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        return Math.Clamp(blended, low, high);
    }

    /// <summary>SplitMix64 run over the seed to fill the four state words.</summary>
    internal static RandomState ExpandSeed(ulong seed)
    {
        ulong first = SplitMix64(ref seed);
        ulong second = SplitMix64(ref seed);
        var state = new RandomState((uint)first, (uint)(first >> 32), (uint)second, (uint)(second >> 32));

        // Two consecutive SplitMix64 outputs are never both zero, but make the guarantee explicit.
        return state.IsValid ? state : new RandomState(1, 0, 0, 0);
    }

    /// <summary>An unbiased value in [0, span) by Lemire's multiply-and-reject method.</summary>
    private uint NextBelow(uint span)
    {
        ulong product = (ulong)NextUInt32() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += SplitMixIncrement;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
