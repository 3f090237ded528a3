/// <summary>Equal-tempered pitch: note numbers as on a keyboard, 69 being the A at 440 Hz.</summary>
public static class Pitch
{
    public const int A4 = 69;
    public const float A4_HZ = 440f;

    public static float Hz(int note) => A4_HZ * MathF.Pow(2f, (note - A4) / 12f);
}
