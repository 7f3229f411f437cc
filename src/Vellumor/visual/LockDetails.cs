// The record's lower-case members are fixed by contract.
#pragma warning disable IDE1006
/// <summary>What a player must reach to unlock a skin: a figure of the given kind at least <c>value</c>.</summary>
public readonly record struct LockDetails(LockDetails.Type type, int value)
#pragma warning restore IDE1006
{
    public enum Type
    {
        BestScore = 0,
        TotalScore = 1,
        PlayCount = 2,
        Combo = 3,
        /// <summary>Coins held (coins are never spent, so the figure only grows).</summary>
        Coins = 4,
    }
}
