/// <summary>The goal of a level; <see cref="Level.TypeValue"/> gives its number.</summary>
public enum LevelType
{
    /// <summary>Win by killing every CPU fighter; the goal number is ignored.</summary>
    KillThemAll = 0,

    /// <summary>Win by reaching the goal number of kills.</summary>
    KillCountOfEnemies = 1,

    /// <summary>Win by staying alive for the goal number of seconds.</summary>
    SurviveTime = 2,
}
