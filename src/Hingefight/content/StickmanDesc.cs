using System.Numerics;

/// <summary>A fighter placed in a level: its kind, spawn point, hand weapons and health factor.</summary>
public sealed class StickmanDesc
{
    public StickmanType Type { get; set; } = StickmanType.Player1;

    /// <summary>Spawn point in arena units (x to the right, y up); ignored for wave and endless members, which take a free spawn point.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The weapon put into the left hand at spawn.</summary>
    public WeaponType LeftWeapon { get; set; } = WeaponType.None;

    /// <summary>The weapon put into the right hand at spawn.</summary>
    public WeaponType RightWeapon { get; set; } = WeaponType.None;

    /// <summary>Multiplies this fighter's health on top of the campaign's modifier.</summary>
    public float HealthModifier { get; set; } = 1f;

    public override string ToString() => $"{Type} at ({Position.X}, {Position.Y}), L {LeftWeapon}, R {RightWeapon}, health ×{HealthModifier}";
}
