namespace Nollo.Utilites;

/// <summary>The kind of value an action drives: its action number divided by 100.</summary>
public enum TLElementValueType
{
    Vector = 0,
    Float = 1,
    Color = 2,
}
