using Game;

/// <summary>The start request of the game screen: which category, which level number, and from where.</summary>
public sealed record LoadGameDetails(GameType GameType, LevelGroup LevelGroup, int Level)
{
    /// <summary>What this way of starting means around the board, picked from <see cref="GameType"/>.</summary>
    public PlayMode Mode => PlayMode.Of(GameType);
}
