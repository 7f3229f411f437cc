using MyGame;

namespace Game;

/// <summary>
/// The game screen's keys. Each presses its button, so a key does exactly what its button does and
/// nothing while the button is not interactive: Ctrl+Z and Backspace undo, H hint, R restart, Left and
/// Right previous and next, Escape home. M switches the sound as its toggle does (the toggle has no rule
/// that greys it out, and it sits in the extras area, which is switched off while closed). Quiet while the
/// panel is closed or the scene is changing; an open pop-up takes the keys itself.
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

    protected override void OnUpdate()
    {
        if (_panel is not { Showing: true } || GameManager.IsChangingScene) return;
        InputState input = Engine.Input;
        if (input.GetKeyDown(Key.Backspace) || (input.Control || input.Command) && input.GetKeyDown(Key.Z)) Press(_undo);
        if (input.GetKeyDown(Key.H)) Press(_hint);
        if (input.GetKeyDown(Key.R)) Press(_restart);
        if (input.GetKeyDown(Key.Left)) Press(_previous);
        if (input.GetKeyDown(Key.Right)) Press(_next);
        if (input.GetKeyDown(Key.M)) AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;
        if (input.GetKeyDown(Key.Escape)) Press(_home);
    }

    private static void Press(UIButton? button) => button?.Press();
}
