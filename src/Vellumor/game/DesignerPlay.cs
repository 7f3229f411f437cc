namespace Game;

/// <summary>
/// A designer trying a level out from the level editor. The test is not the player's play: it stores no
/// progress and earns no coin, so trying level 2 does not open level 3 for the player. Home is the editor,
/// which loads the level again.
/// </summary>
internal sealed class DesignerPlay : PlayMode
{
    public override string Caption(LevelGroup? group, int n) => LevelCaption.DesignerTest(n);

    public override void RecordSolve(LevelGroup? group, ILevel level)
    {
    }

    public override string HomeScene => EditorScene.Name;

    public override string AfterLastLevelText => "Back to the editor \u203A";
}
