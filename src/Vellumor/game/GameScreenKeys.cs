using MyGame;

namespace Game;

/// <summary>
/// The game screen's keys and gamepad buttons. Each presses its button, so a key does exactly what its
/// button does and nothing while the button is not interactive: Ctrl+Z, Backspace and the pad's Y undo, H and
/// X hint, R restart, Page Up and Page Down previous and next (the arrows move the board's cursor), Escape
/// and B home, the pad's Start opens and closes the extras; while the level-complete card shows, Enter,
/// Space and the pad's A press it and go on at once. M switches the sound as its toggle does (the toggle has no rule that
/// greys it out, and it sits in the extras area, which is switched off while closed). Quiet while the panel
/// is closed or the scene is changing; an open pop-up takes the keys itself.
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
    internal UIButton? _more;

    protected override void OnUpdate()
    {
        if (Quiet(_panel)) return;
        InputState input = Engine.Input;
        if (input.GetKeyDown(Key.Backspace) || (input.Control || input.Command) && input.GetKeyDown(Key.Z) || input.GetPadButtonDown(PadButton.Y)) Press(_undo);
        if (input.GetKeyDown(Key.H) || input.GetPadButtonDown(PadButton.X)) Press(_hint);
        if (input.GetKeyDown(Key.R)) Press(_restart);
        if (input.GetKeyDown(Key.PageUp)) Press(_previous);
        if (input.GetKeyDown(Key.PageDown)) Press(_next);
        if (input.GetKeyDown(Key.M)) AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;
        if (input.GetPadButtonDown(PadButton.Start)) Press(_more);
        if (input.BackDown) Press(_home);
        if (_levelComplete is { Showing: true } card && ((input.GetKeyDown(Key.Enter) && !input.Alt) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A))) Press(card.GoOnButton);
    }

    /// <summary>Whether the game screen's keys are to be left alone: its panel closed or the scene changing (an open pop-up hides the keys itself).</summary>
    internal static bool Quiet(GamePlayPanel? panel) => panel is not { Showing: true } || GameManager.IsChangingScene;

    private static void Press(UIButton? button) => button?.Press();
}
