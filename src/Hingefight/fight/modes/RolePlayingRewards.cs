/// <summary>
/// Every write a role-playing match makes to the progress record, one change each: the rung being played when
/// the match starts, experience for a beaten enemy, and the next rung opened by a win. Stateless.
/// </summary>
public sealed class RolePlayingRewards
{
    /// <summary>Remembers <paramref name="level"/> as the last rung played.</summary>
    public void EnterLevel(int level) => PlayerData.Save(d => d.RPGLastLevel = level);

    /// <summary>Adds <paramref name="exp"/> to the record; the total after it.</summary>
    public int GainExperience(int exp)
    {
        PlayerData.Save(d => d.AddExp(exp));
        return PlayerData.Cached?.Exp ?? 0;
    }

    /// <summary>A won rung opens <paramref name="next"/> (and makes it the last played) when it is further than the furthest opened.</summary>
    public void WinLevel(int next)
    {
        if ((PlayerData.Cached?.RPGOpenedLevel ?? 0) < next)
            PlayerData.Save(d => { d.RPGOpenedLevel = next; d.RPGLastLevel = next; });
    }
}
