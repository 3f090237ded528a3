using Hingefight.Engine;

/// <summary>Hands the hazards of a freshly made arena the match they report their touches to. Stateless.</summary>
public static class ArenaHazards
{
    /// <summary>Every <see cref="DamagableObject"/> under <paramref name="arena"/>, active or not, joins <paramref name="match"/>; no arena (none was made) does nothing.</summary>
    public static void JoinMatch(GameObject? arena, IMatchEffects match)
    {
        if (arena is null)
            return;
        foreach (var hazard in arena.GetComponentsInChildren<DamagableObject>(includeInactive: true))
            hazard.JoinMatch(match);
    }
}
