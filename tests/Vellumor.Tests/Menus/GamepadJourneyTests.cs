/*
 * Drives one run from the first launch to a solved level by pad input alone. PadPress walks the
 * focus to a wanted button and presses A, and the test then waits for the scene or panel to settle
 * before it looks for the next button. On the board CursorPlayer.Solve gives the moves, which are
 * turned into pad taps, and B then leads back to the menu.
 */
using Game;
using MyGame;
using Vellumor.Tests.GameScreen;

namespace Vellumor.Tests.Menus;

/// <summary>A new player with a gamepad and nothing else: the privacy dialog, the menus and a solved level.</summary>
public sealed class GamepadJourneyTests : LaunchFixture
{
    private UIControl? Focused => UISystem.Of(Host.Engine).Focused;

    /// <summary>Moves the keyboard with the D-pad (or, every other step, the stick) until it is on the button, then presses A.</summary>
    private void PadPress(Func<UIButton, bool> wanted, string what)
    {
        // The focus is tested before each move, so a button that already has it gets A at once;
        // after 40 moves without a match the assert below fails.
        for (int i = 0; i < 40 && !(Focused is UIButton b && wanted(b)); i++)
        {
            if (i % 2 == 0) Host.TapPad(PadButton.DpadDown);
            else Host.LeanStick(PadAxis.LeftY, -1);
        }
        Assert.True(Focused is UIButton focused && wanted(focused), $"the D-pad never reached {what}");
        Host.TapPad(PadButton.A);
    }

    private static bool Labelled(UIButton button, string label) => button.SceneObject.GetComponentInChildren<UIText>()?.Text == label;

    [Fact]
    public void TheDialogTheMenusAndTheFirstLevelWithAGamepadAlone()
    {
        Launch();
        PadPress(b => Labelled(b, "Agree"), "Agree");
        WaitFor(MenuScene.Name);

        PadPress(b => Labelled(b, "Play"), "Play");
        Settle(Menu.LevelGroupsPanel);
        Menu.LevelGroupTileUI first = Menu.LevelGroupsPanel._tiles[0];
        PadPress(b => b == first._button, "the first category");
        Settle(Menu.LevelsPanel);
        // Single demands exactly one match, so a tile numbered 1 that has no button or cannot be
        // pressed now is filtered out first.
        LevelTileUI levelOne = Host.Engine.FindAll<LevelTileUI>().Single(t => t.Level?.LevelNo == 1 && t._button is { } b && b.IsInteractable());
        PadPress(b => b == levelOne._button, "level 1");
        WaitFor(MainScene.Name);
        Host.StepSeconds(0.5f);

        GameBoard board = LevelManager.Instance!.GameBoard;
        // Board y grows upwards: (0, 1) taps up, and whatever is left, such as (0, -1), falls
        // through to down.
        CursorPlayer.Solve(Host, board, arrow => Host.TapPad(arrow switch
        {
            (-1, 0) => PadButton.DpadLeft,
            (1, 0) => PadButton.DpadRight,
            (0, 1) => PadButton.DpadUp,
            _ => PadButton.DpadDown,
        }), () => Host.TapPad(PadButton.A));
        Assert.Equal(1, ResourceManager.GetCompletedLevel(FirstGroup.id));

        Host.TapPad(PadButton.B);
        WaitFor(MenuScene.Name);
        Assert.Equal(MenuScene.Name, Scene);
    }
}
