using System.Numerics;

/// <summary>A weapon lying in a level's arena at the start.</summary>
public sealed class WeaponDesc
{
    public WeaponType Type { get; set; } = WeaponType.Stick;

    /// <summary>Where it lies, in arena units.</summary>
    public Vector2 Position { get; set; }

    public override string ToString() => $"{Type} at ({Position.X}, {Position.Y})";
}
