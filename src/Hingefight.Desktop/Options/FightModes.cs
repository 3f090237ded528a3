/*
 * Matches a typed mode name to a game type and a cooperative flag; the names also fill the
 * parser's error text.
 */
namespace Hingefight.Desktop.Options;

/// <summary>The fight modes the command line names, one row each.</summary>
internal static class FightModes
{
    /// <summary>
    /// Both "campaign" and "coop" are GameType.Single, so only the flag separates them.
    /// </summary>
    private static readonly (string Name, GameType Mode, bool Cooperative)[] _rows =
    [
        ("versus", GameType.Versus, false),
        ("campaign", GameType.Single, false),
        ("coop", GameType.Single, true),
        ("endless", GameType.SingleEndless, false),
        ("endless2", GameType.MultiEndless, false),
        ("rpg", GameType.RPGMode, false),
    ];

    public static IEnumerable<string> Names => _rows.Select(r => r.Name);

    /// <summary>
    /// Letter case is ignored; an unknown name gives null.
    /// </summary>
    public static (GameType Mode, bool Cooperative)? Parse(string name)
    {
        foreach (var row in _rows)
        {
            if (string.Equals(row.Name, name, StringComparison.OrdinalIgnoreCase))
                return (row.Mode, row.Cooperative);
        }

        return null;
    }
}
