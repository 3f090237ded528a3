/// <summary>The condition for a level's third star; <see cref="Level.Star3Value"/> gives its number.</summary>
public enum Star3Type
{
    /// <summary>At least this percentage of a human fighter's full health is left at the end.</summary>
    Health = 0,

    /// <summary>The fight lasted at least this many seconds.</summary>
    MoreThanTime = 1,

    /// <summary>The fight took no more than this many whole seconds.</summary>
    LessThanTime = 2,

    /// <summary>At least this many CPU fighters were killed.</summary>
    EnemiesCount = 3,
}
