using System.Globalization;
using System.Numerics;

namespace Hingefight.Tests.Catalogue;

/// <summary>
/// Writes a level as one line in the notation of the design tables, so expected levels read like the tables
/// and a mismatch shows the whole line: arena | goal | third star | players | CPU fighters | extras.
/// A fighter is "Kind (x, y)", then " L Weapon" / " R Weapon" for armed hands and " ×factor" for a health
/// factor other than 1; wave and endless members show a position only when it is not (0, 0).
/// </summary>
internal static class LevelNotation
{
    public static string Describe(Level level, bool coop)
    {
        string goal = level.Type == LevelType.KillThemAll && level.TypeValue == 0 ? $"{level.Type}" : $"{level.Type} {level.TypeValue}";
        string players = coop ? $"{Placed(level.Player1)}; {Placed(level.Player2)}" : Placed(level.Player1);
        string enemies = level.Enemies.Count == 0 ? "–" : string.Join("; ", level.Enemies.Select(Placed));

        var extras = new List<string>();
        if (level.EmitEnemies.Count > 0)
            extras.Add("waves: " + string.Join(" ", level.EmitEnemies.Select(wave => $"[{string.Join("; ", wave.Select(Member))}]")));
        if (level.EndlessEnemies.Count > 0)
            extras.Add("endless: " + string.Join("; ", level.EndlessEnemies.Select(Member)));
        if (level.Weapons.Count > 0)
            extras.Add("ground: " + string.Join("; ", level.Weapons.Select(weapon => $"{weapon.Type} {Point(weapon.Position)}")));
        string other = extras.Count == 0 ? "–" : string.Join(", ", extras);

        return $"{level.ArenaType} | {goal} | {level.Star3Type} {level.Star3Value} | {players} | {enemies} | {other}";
    }

    private static string Placed(StickmanDesc fighter) => $"{fighter.Type} {Point(fighter.Position)}{Hands(fighter)}";

    private static string Member(StickmanDesc fighter) =>
        fighter.Position == Vector2.Zero ? $"{fighter.Type}{Hands(fighter)}" : Placed(fighter);

    private static string Hands(StickmanDesc fighter)
    {
        string text = "";
        if (fighter.LeftWeapon != WeaponType.None)
            text += $" L {fighter.LeftWeapon}";
        if (fighter.RightWeapon != WeaponType.None)
            text += $" R {fighter.RightWeapon}";
        if (fighter.HealthModifier != 1f)
            text += " ×" + fighter.HealthModifier.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    private static string Point(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"({point.X}, {point.Y})");
}
