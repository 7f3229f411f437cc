using Game;
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Ui;

/// <summary>The looks dim a button's parts whenever it stops being usable, and bring them back, however long it rested.</summary>
public sealed class ButtonLooksTests : UiFixture
{
    [Fact]
    public void APartFollowsItsButtonTurningOffAndOnAfterSteadyFrames()
    {
        UIButton button = Button("button", new Point2(100, 100), new Point2(80, 80));
        UIIcon icon = Place("icon", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(40, 40), button.SceneObject).AddComponent<UIIcon>();
        ButtonLooks.Of(button.Transform).Add(button, icon);
        Frames(5);
        Assert.Equal(Rgba.White, icon.Tint);

        button.Interactable = false;
        Frames(1);
        Assert.Equal(ButtonLooks.DisabledTint, icon.Tint);

        Frames(5);
        button.Interactable = true;
        Frames(1);
        Assert.Equal(Rgba.White, icon.Tint);
    }
}
