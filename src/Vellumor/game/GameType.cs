/// <summary>Where a game was started from: the level menu, the level editor's play button, or the menu's daily puzzle.</summary>
public enum GameType
{
    Normal = 0,
    Editor = 1,
    Daily = 2,
}
