using System.Globalization;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The level window's lines for a level, in the current language: the level's title, its goal (first
/// star), the no-booster condition (second star) and its third-star condition. Stateless; reads only
/// <see cref="Sl"/>. A goal or condition kind the game does not know reads as an empty line (logged).
/// </summary>
public static class LevelGoalTexts
{
    public const string LEVEL_KEY = "level";
    public const string KILL_THEM_ALL_KEY = "KillThemAll";
    public const string KILL_KEY = "Kill";
    public const string HOLD_ON_KEY = "Hold on";
    public const string COMPLETE_IN_KEY = "Complete in";
    public const string ENEMIES_KEY = "NEnemies";
    public const string SECONDS_KEY = "NSeconds";
    public const string NO_BOOSTERS_KEY = "NoBoosters";
    public const string HEALTH_LEFT_KEY = "HealthLeft";

    /// <summary>"level" and the level's one-based number: index 2 reads "level 3".</summary>
    public static string LevelTitle(int levelIndex) => Sl.GetValue(LEVEL_KEY) + " " + Number(levelIndex + 1);

    /// <summary>The first star's line: the level's goal.</summary>
    public static string Goal(Level level)
    {
        switch (level.Type)
        {
            case LevelType.KillThemAll:
                return Sl.GetValue(KILL_THEM_ALL_KEY);
            case LevelType.KillCountOfEnemies:
                return Counted(KILL_KEY, level.TypeValue, ENEMIES_KEY);
            case LevelType.SurviveTime:
                return Counted(HOLD_ON_KEY, level.TypeValue, SECONDS_KEY);
            default:
                Log.Warning($"The level window has no line for goal {(int)level.Type}; the first star row stays empty.");
                return "";
        }
    }

    /// <summary>The second star's line: win without a booster.</summary>
    public static string NoBoosters() => Sl.GetValue(NO_BOOSTERS_KEY);

    /// <summary>The third star's line, from the level's third-star condition and its number.</summary>
    public static string ThirdStar(Level level)
    {
        int value = level.Star3Value;
        switch (level.Star3Type)
        {
            case Star3Type.Health:
                return "> " + Number(value) + Sl.GetValue(HEALTH_LEFT_KEY);
            case Star3Type.MoreThanTime:
                return Counted(HOLD_ON_KEY, value, SECONDS_KEY);
            case Star3Type.LessThanTime:
                return Counted(COMPLETE_IN_KEY, value, SECONDS_KEY);
            case Star3Type.EnemiesCount:
                return Counted(KILL_KEY, value, ENEMIES_KEY);
            default:
                Log.Warning($"The level window has no line for third-star condition {(int)level.Star3Type}; the third star row stays empty.");
                return "";
        }
    }

    /// <summary>The goal word, the number and the plural word that fits the number, a blank between each.</summary>
    private static string Counted(string goalKey, int value, string pluralKey) =>
        Sl.GetValue(goalKey) + " " + Number(value) + " " + Sl.GetValue(pluralKey, value);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
