namespace Nollo.Utilites;

/// <summary>
/// Which property of a target a timeline element drives. The hundreds digit is the kind of value
/// (see <see cref="TL.GetValueType"/>): below 100 a vector, 100–199 a number, 200–299 a colour.
/// The numbers are stored in assets, so they never change.
/// </summary>
public enum TLElementActionType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
    LocalPosition = 3,
    LocalRotation = 4,
    Fade = 100,
    PositionX = 101,
    PositionY = 102,
    PositionZ = 103,
    RotationX = 104,
    RotationY = 105,
    RotationZ = 106,
    ScaleX = 107,
    ScaleY = 108,
    ScaleZ = 109,
    LocalPositionX = 110,
    LocalPositionY = 111,
    LocalPositionZ = 112,
    LocalRotationX = 113,
    LocalRotationY = 114,
    LocalRotationZ = 115,
    Color = 200,
}
