/// <summary>
/// A value that slides from <see cref="From"/> towards <see cref="To"/> exponentially with time constant
/// <see cref="Seconds"/> (after about three time constants it has all but arrived): the falling pitch of a
/// thump, the closing of a filter. With no time constant it stays at <see cref="To"/>.
/// </summary>
public readonly record struct Glide(float From, float To, float Seconds)
{
    /// <summary>A value that does not move.</summary>
    public static Glide Steady(float value) => new(value, value, 0f);

    public float At(float t)
    {
        if (!(Seconds > 0f) || From == To)
            return To;
        return To + (From - To) * MathF.Exp(-MathF.Max(t, 0f) / Seconds);
    }
}
