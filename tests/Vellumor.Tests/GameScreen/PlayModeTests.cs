using Game;
using MyGame;

namespace Vellumor.Tests.GameScreen;

/// <summary>What the way a level was started changes around it: what a solve stores, what the card promises and where it goes.</summary>
public sealed class PlayModeTests : GameScreenFixture
{
    private void OpenAs(GameType type, string groupId, int level)
    {
        UseCatalogue(Small, Single);
        Open(new LoadGameDetails(type, ResourceManager.GetLevelGroup(groupId), level));
        Host.StepSeconds(0.5f);
    }

    private string CardText => Host.Engine.FindObject("Next")!.GetComponent<UIText>()!.Text;

    [Fact]
    public void ADesignersTestOfLevelTwoLeavesLevelThreeLockedForThePlayerYetGoesOnToIt()
    {
        OpenAs(GameType.Editor, "small", 2);
        Solve();
        Host.Step();
        Assert.Equal(0, ResourceManager.GetCompletedLevel("small"));
        Assert.True(ResourceManager.IsLevelLocked("small", 3));
        Assert.Equal(0, ResourceManager.Coins);
        Host.StepUntil(() => LevelNo == 3, 240);
    }

    [Theory]
    [InlineData(GameType.Normal, "To the categories \u203A", "Menu", 1)]
    [InlineData(GameType.Editor, "Back to the editor \u203A", "Editor", 0)]
    public void AfterTheLastLevelTheCardNamesTheModesHomeAndGoesThere(GameType type, string card, string home, int stored)
    {
        OpenAs(type, "single", 1);
        Solve();
        Host.StepSeconds(0.5f);
        Assert.Equal(card, CardText);
        Assert.Equal(stored, ResourceManager.GetCompletedLevel("single"));
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == home, 300);
        Host.StepSeconds(0.5f);
        // Only the menu reached from a category's end opens on the category list.
        Assert.Equal(type == GameType.Normal, global::Menu.UIManager.Instance is { LevelGroupsPanel.Showing: true });
    }
}
