/// <summary>
/// The daily-login bookkeeping of the main screen over the progress record: a new day forgets the collected
/// flag and, when more than a day passed, breaks the streak; collecting grants the day's coins and moves the
/// streak on, back to the first day after the last. Days are local days of the year (1 to 366), so a year
/// change counts as a broken streak. Every write is one change-and-save of the record.
/// </summary>
public static class DailyLogin
{
    /// <summary>The local date and time; tests set their own day.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Today's local day of the year.</summary>
    public static int Today => Now().DayOfYear;

    /// <summary>
    /// Notes a login on <paramref name="day"/>: on a day other than the last login the collected flag is cleared,
    /// and the streak is broken when the two days are more than one apart. True when today's reward is still to collect.
    /// </summary>
    public static bool CheckLogin(int day)
    {
        if (PlayerData.Cached is not { } record)
            return false;
        if (day != record.LastLoginDay)
        {
            PlayerData.Save(d =>
            {
                if (Math.Abs(day - d.LastLoginDay) > 1)
                    d.RewardDay = 0;
                d.WasReward = false;
                d.LastLoginDay = day;
            });
        }

        return PlayerData.Cached is { WasReward: false };
    }

    /// <summary>
    /// The streak's day as an index into <see cref="App.DailyRewards"/>; a value no reward has (an edited or
    /// damaged save) starts the streak again rather than fail.
    /// </summary>
    public static int RewardIndex(PlayerData record) =>
        record.RewardDay >= 0 && record.RewardDay < App.DailyRewards.Count ? record.RewardDay : 0;

    /// <summary>Grants today's coins and moves the streak on; nothing when today's reward was collected already.</summary>
    public static void Collect()
    {
        if (PlayerData.Cached is not { WasReward: false })
            return;
        PlayerData.Save(d =>
        {
            int index = RewardIndex(d);
            d.Money += App.DailyRewards[index];
            d.WasReward = true;
            d.RewardDay = (index + 1) % App.DailyRewards.Count;
        });
    }
}
