using MyGame;

namespace Game;

/// <summary>
/// What the way a game was started means around the board: the title and the line under it, what a solve
/// records, which screen is home, and what follows the category's last level. The game screen asks the
/// mode instead of asking where the game came from, so a new way to play is one new mode.
/// </summary>
public abstract class PlayMode
{
    /// <summary>A level chosen from the menu's level grid or named on the command line.</summary>
    public static readonly PlayMode Normal = new NormalPlay();
    /// <summary>A designer trying a level of the catalogue from the level editor.</summary>
    public static readonly PlayMode Designer = new DesignerPlay();
    /// <summary>The day's puzzle, opened from the main menu.</summary>
    public static readonly PlayMode Daily = new DailyPlay();

    /// <summary>The mode of a start request's <see cref="GameType"/>; the one place that tells the types apart.</summary>
    public static PlayMode Of(GameType type) => type switch
    {
        GameType.Editor => Designer,
        GameType.Daily => Daily,
        _ => Normal,
    };

    /// <summary>The title over the board for level n: the game's name and the level's numerals.</summary>
    public virtual string Title(int n) => GamePlayPanel.TitlePrefix + GamePlayPanel.ConvertToChineseNumber(n);

    /// <summary>The plain-words line under the title for level n of the group (<see cref="LevelCaption"/>).</summary>
    public abstract string Caption(LevelGroup? group, int n);

    /// <summary>Stores what solving the level of the group earns; called before the completion is announced.</summary>
    public abstract void RecordSolve(LevelGroup? group, ILevel level);

    /// <summary>The scene the home button opens, and the end of the category too.</summary>
    public abstract string HomeScene { get; }

    /// <summary>What the level-complete card's go-on button says after the category's last level.</summary>
    public abstract string AfterLastLevelText { get; }

    /// <summary>Whether a category's first level starts the tutorial for a player who has not seen it.</summary>
    public virtual bool TeachesFirstLevel => false;

    /// <summary>Opens <see cref="HomeScene"/> behind the loading panel.</summary>
    public void GoHome() => GameManager.LoadScene(HomeScene, true, 1.0f);

    /// <summary>Leaves the game screen after the category's last level: home, unless a mode goes on from there.</summary>
    public virtual void AfterLastLevel() => GoHome();
}
