using MyGame;

namespace Game;

/// <summary>
/// The game screen's keys. Each presses its button, so a key does exactly what its button does and
/// nothing while the button is not interactive: Ctrl+Z and Backspace undo, H hint, R restart, Left and
/// Right previous and next, Escape home; while the level-complete card shows, Enter and Space press it and
/// go on at once. M switches the sound as its toggle does (the toggle has no rule
/// that greys it out, and it sits in the extras area, which is switched off while closed). Quiet while the
/// panel is closed, a shared pop-up is open or the scene is changing.
/// </summary>
public sealed class GameScreenKeys : Behaviour
{
    internal GamePlayPanel? _panel;
    internal UIButton? _undo;
    internal UIButton? _hint;
    internal UIButton? _restart;
    internal UIButton? _previous;
    internal UIButton? _next;
    internal UIButton? _home;
    internal LevelCompletePanel? _levelComplete;

    protected override void OnUpdate()
    {
        if (_panel is not { Showing: true } || GameManager.IsChangingScene || SharedPopUpOpen()) return;
        InputState input = Engine.Input;
        if (input.GetKeyDown(Key.Backspace) || (input.Control || input.Command) && input.GetKeyDown(Key.Z)) Press(_undo);
        if (input.GetKeyDown(Key.H)) Press(_hint);
        if (input.GetKeyDown(Key.R)) Press(_restart);
        if (input.GetKeyDown(Key.Left)) Press(_previous);
        if (input.GetKeyDown(Key.Right)) Press(_next);
        if (input.GetKeyDown(Key.M)) AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;
        if (input.GetKeyDown(Key.Escape)) Press(_home);
        if (_levelComplete is { Showing: true } card && ((input.GetKeyDown(Key.Enter) && !input.Alt) || input.GetKeyDown(Key.Space))) Press(card.GoOnButton);
    }

    private static void Press(UIButton? button) => button?.Press();

    private static bool SharedPopUpOpen() =>
        SharedUIManager.PopUpPanel is { Showing: true } || SharedUIManager.RatingPopUp is { Showing: true }
        || SharedUIManager.DailyRewardPanel is { Showing: true } || SharedUIManager.TutorialPanel is { Showing: true };
}
