using Menu;
using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>The bar under the button that has the keyboard, on every screen that has buttons with labels.</summary>
public sealed class FocusMarkTests : LaunchFixture
{
    [Theory]
    [InlineData(StartScene.Name)]
    [InlineData(MenuScene.Name)]
    [InlineData(MainScene.Name)]
    [InlineData(EditorScene.Name)]
    [InlineData(PopUpShowcaseScene.Name)]
    public void EveryButtonWithALabelShowsWhenItHasTheKeyboard(string scene)
    {
        Launch(scene: scene);
        Host.Step(5);
        // The closed panels' buttons too: everything on every canvas, shown or not.
        var buttons = new List<UIButton>();
        foreach (Canvas canvas in Host.Engine.FindAll<Canvas>()) canvas.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        List<UIButton> labelled = [.. buttons.Where(b => b.SceneObject.GetComponentInChildren<UIText>(includeInactive: true) != null && b.GetComponent<LeadersboardButton>() == null)];
        Assert.NotEmpty(labelled);
        Assert.All(labelled, b => Assert.True(b.GetComponent<FocusMark>() != null, $"{b.Name} shows no mark when it has the keyboard"));
    }
}
