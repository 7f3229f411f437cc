/// <summary>Where a game was started from: the level menu, or the level editor's play button.</summary>
public enum GameType
{
    Normal = 0,
    Editor = 1,
}
