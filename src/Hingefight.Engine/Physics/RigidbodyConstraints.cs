namespace Hingefight.Engine;

/// <summary>
/// Axes a <see cref="Rigidbody"/> may not move along or turn about. The game lives in the plane z = 0, so
/// movement along Z and turns about X and Y never happen anyway; only <see cref="FreezePositionX"/>,
/// <see cref="FreezePositionY"/> and <see cref="FreezeRotationZ"/> change anything.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
