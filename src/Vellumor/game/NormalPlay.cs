using System.Globalization;
using MyGame;

namespace Game;

/// <summary>
/// A level of the catalogue played by the player: a solve stores the progress and earns its coin the
/// first time, and the end of a category opens the menu on the category list it was chosen from.
/// </summary>
internal sealed class NormalPlay : PlayMode
{
    public override string Caption(LevelGroup? group, int n) => group == null ? "" : LevelCaption.InCategory(group, n);

    public override void RecordSolve(LevelGroup? group, ILevel level)
    {
        if (group == null) return;
        // The coin asks the stored progress whether this is the first solve, so it goes before the record.
        CoinGrants.LevelSolved(group.id, level.LevelNo);
        ResourceManager.CompleteLevel(group.id, level.LevelNo);
    }

    public override string HomeScene => GamePlayPanel.MenuSceneName;

    public override string AfterLastLevelText => "To the categories \u203A";

    public override bool TeachesFirstLevel => true;

    public override void AfterLastLevel()
    {
        base.AfterLastLevel();
        UIManager.OpenCategoriesWhenMenuLoads();
    }
}
