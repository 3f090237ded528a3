/// <summary>The side from which a menu screen slides in.</summary>
public enum Direction
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 3,
    Bottom = 4,
}
