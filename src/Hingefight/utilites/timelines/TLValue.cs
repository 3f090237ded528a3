using System.Numerics;
using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>
/// One value of a timeline: a vector, a number or a colour, tagged with which it is. Numbers, vectors
/// and colours convert to it implicitly, so <c>TL.PlayTo(name, target, 0f)</c> reads naturally.
/// </summary>
public readonly record struct TLValue
{
    private TLValue(TLElementValueType type, Vector3 vector, float number, Color color)
    {
        Type = type;
        Vector = vector;
        Float = number;
        Color = color;
    }

    public TLElementValueType Type { get; }

    /// <summary>The vector (zero unless <see cref="Type"/> is <see cref="TLElementValueType.Vector"/>).</summary>
    public Vector3 Vector { get; }

    /// <summary>The number (0 unless <see cref="Type"/> is <see cref="TLElementValueType.Float"/>).</summary>
    public float Float { get; }

    /// <summary>The colour (default unless <see cref="Type"/> is <see cref="TLElementValueType.Color"/>).</summary>
    public Color Color { get; }

    public static TLValue Of(Vector3 vector) => new(TLElementValueType.Vector, vector, 0f, default);

    public static TLValue Of(float number) => new(TLElementValueType.Float, Vector3.Zero, number, default);

    public static TLValue Of(Color color) => new(TLElementValueType.Color, Vector3.Zero, 0f, color);

    public static implicit operator TLValue(Vector3 vector) => Of(vector);

    public static implicit operator TLValue(float number) => Of(number);

    public static implicit operator TLValue(Color color) => Of(color);

    public override string ToString() => Type switch
    {
        TLElementValueType.Vector => $"vector {Vector}",
        TLElementValueType.Float => $"number {Float}",
        TLElementValueType.Color => $"colour {Color}",
        _ => $"value of kind {(int)Type}",
    };
}
