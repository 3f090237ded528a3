using Hingefight.Engine;

/// <summary>A colour as the progress record stores it: four floats from 0 to 1, kept as plain fields so the save file can carry them.</summary>
[Serializable]
public struct SerializableColor
{
    public float R;
    public float G;
    public float B;
    public float A;

    public SerializableColor(float r, float g, float b, float a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public SerializableColor(Color color)
        : this(color.R, color.G, color.B, color.A)
    {
    }

    public readonly Color ToColor() => new(R, G, B, A);

    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";
}
