using System.Numerics;

/// <summary>The world placement of one recorded transform of a weapon (the weapon itself or one of its pieces).</summary>
public readonly record struct WeaponPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>
    /// The pose between <paramref name="start"/> and <paramref name="end"/> at <paramref name="fraction"/> (clamped
    /// to 0..1): positions in a straight line, rotations by the normalised blend the short way round.
    /// </summary>
    public static WeaponPose Blend(WeaponPose start, WeaponPose end, float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        return new WeaponPose(Vector3.Lerp(start.Position, end.Position, f), Quaternion.Lerp(start.Rotation, end.Rotation, f));
    }
}
