/*
 * Checks how buttons take the keyboard focus and turn keys into clicks. Buttons made by Counted
 * add their name to one shared list when clicked, so a single comparison at the end shows which
 * buttons fired and in what order. TapKey plays a press and a release over two frames, and the
 * tests mix it with pointer clicks.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiButtonKeyboardTests : UiFixture
{
    private readonly List<string> _clicks = [];

    private UIButton Counted(string name, Point2 centre)
    {
        UIButton button = Button(name, centre, new Point2(200, 60));
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    private void TapKey(Key key, Key? held = null)
    {
        // The held key goes down before the tapped one and both are seen in the same frame, which
        // makes a combination such as Alt with Enter.
        if (held is { } h) Backend.SetKey(h, true);
        Backend.SetKey(key, true);
        Frames(1);
        Backend.SetKey(key, false);
        if (held is { } h2) Backend.SetKey(h2, false);
        Frames(1);
    }

    [Fact]
    public void TabWalksTheInteractableButtonsAndEnterOrSpaceClicksTheOneWithTheKeyboard()
    {
        UIButton play = Counted("play", new Point2(270, 700));
        UIButton off = Counted("off", new Point2(270, 500));
        UIButton back = Counted("back", new Point2(270, 300));
        UIButton quiet = Counted("quiet", new Point2(270, 100));
        off.Interactable = false;
        quiet.Focusable = false;
        Frames(1);

        TapKey(Key.Enter); // nothing has the keyboard yet
        TapKey(Key.Tab);
        Assert.True(play.IsFocused);
        TapKey(Key.Enter);
        TapKey(Key.Tab);
        Assert.True(back.IsFocused); // the disabled one is skipped
        TapKey(Key.Space);
        TapKey(Key.Enter, held: Key.LeftAlt); // the window's full-screen key, not a click
        TapKey(Key.Tab);
        Assert.True(play.IsFocused); // the order wraps, past the one Tab does not stop at
        // Only two of the key taps count: Enter on play and Space on back. The Enter before any
        // focus and the Enter with Alt held leave no entry.
        Assert.Equal(["play", "back"], _clicks);
    }

    [Fact]
    public void APointerPressDoesNotGiveAButtonTheKeyboardAndTakesItFromAnother()
    {
        UIButton play = Counted("play", new Point2(270, 700));
        Counted("back", new Point2(270, 300));
        Frames(1);
        TapKey(Key.Tab);
        Assert.True(play.IsFocused);

        Click(new Point2(270, 300));
        Assert.False(play.IsFocused);
        TapKey(Key.Space);
        // The one entry comes from the pointer. Space adds no second "back", which shows that the
        // clicked button did not take the focus that play lost.
        Assert.Equal(["back"], _clicks);
    }
}
