/// <summary>The start request of the game screen: which category, which level number, and from where.</summary>
public sealed record LoadGameDetails(GameType GameType, LevelGroup LevelGroup, int Level);
