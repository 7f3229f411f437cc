/// <summary>
/// What play earns in coins, added to <see cref="ResourceManager.Coins"/>: one for each level solved the
/// first time, three for each day's daily solved, and a bonus when that daily brings the streak to 3, 7 or
/// 30 days. Coins are never spent: nothing is sold, and a theme may open at a coin total.
/// </summary>
public static class CoinGrants
{
    public const int PerLevel = 1;
    public const int PerDaily = 3;

    /// <summary>Streak lengths that earn a bonus, with the bonus, on the day the streak reaches them.</summary>
    public static readonly IReadOnlyList<(int Streak, int Bonus)> StreakBonuses = [(3, 5), (7, 10), (30, 30)];

    /// <summary>
    /// Grants the coin of level n of the category when it has not been solved before. Called before the
    /// completion is recorded, since the record is what says it is the first time. The coins granted.
    /// </summary>
    public static int LevelSolved(string groupId, int n) =>
        n > ResourceManager.GetCompletedLevel(groupId) ? Grant(PerLevel) : 0;

    /// <summary>Grants a solved daily's coins and the bonus of the streak it made. The coins granted.</summary>
    public static int DailySolved(int streak) => Grant(PerDaily + StreakBonus(streak));

    public static int StreakBonus(int streak)
    {
        foreach ((int at, int bonus) in StreakBonuses)
            if (at == streak) return bonus;
        return 0;
    }

    private static int Grant(int coins)
    {
        // A stored count near the top (an imported backup can hold any number) stays there instead of wrapping negative.
        ResourceManager.Coins = (int)Math.Min(int.MaxValue, (long)ResourceManager.Coins + coins);
        return coins;
    }
}
