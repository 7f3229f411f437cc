/*
 * Checks the text field's editing keys, input filters, focus changes and events. Field builds a
 * control and records its change and end events, prefixed with its name, in one shared list, so
 * the order across several fields can be compared. Type and Tap feed the backend and run frames,
 * because the field takes in input when a frame runs. A field must have the focus before typing
 * reaches it, so the typing tests begin with a click.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiInputFieldTests : UiFixture
{
    private readonly List<string> _events = [];

    private UIInputField Field(string name, Point2 centre, Action<UIInputField>? configure = null)
    {
        SceneObject obj = Place(name, Point2.Zero, centre - new Point2(150, 30), new Point2(300, 60));
        // The configuration runs before the listeners are attached, so a text set there would not
        // appear in the recorded events.
        UIInputField field = obj.AddComponent<UIInputField>(f => configure?.Invoke(f));
        field.OnValueChanged.AddListener(v => _events.Add($"{name} changed {v}"));
        field.OnEndEdit.AddListener(v => _events.Add($"{name} end {v}"));
        return field;
    }

    private void Type(string text)
    {
        Backend.Type(text);
        Frames(1);
    }

    private void Tap(Key key)
    {
        // Press and release fall in separate frames, and the release matters: a key left down
        // would start to repeat.
        Backend.SetKey(key, true);
        Frames(1);
        Backend.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void ClickFocusesThenTypingAndEditingKeysChangeTheTextAtTheCaret()
    {
        UIInputField field = Field("level", new Point2(270, 480));
        // Text typed while no field has the focus is dropped, not kept for the field that is
        // focused next.
        Type("ignored");
        Assert.Equal("", field.Text);

        Click(new Point2(270, 480));
        Assert.True(field.IsFocused);
        Type("abc");
        Tap(Key.Left);
        Tap(Key.Backspace);
        // The caret stood after "ab", so Backspace removed the b and left the caret at 1. Home and
        // Delete then remove the a, and X goes in before the c.
        Assert.Equal(("ac", 1), (field.Text, field.CaretPosition));
        Tap(Key.Home);
        Tap(Key.Delete);
        Type("X");
        Tap(Key.End);
        Type("!");
        Assert.Equal("Xc!", field.Text);
        Tap(Key.Enter);
        Assert.False(field.IsFocused);
        // A change event is raised for each character, not once for each call to Type. The end
        // event comes once, with the final text.
        Assert.Equal(["level changed a", "level changed ab", "level changed abc", "level changed ac", "level changed c", "level changed Xc", "level changed Xc!", "level end Xc!"], _events);
    }

    /// <summary>
    /// Each row gives the type, the limit, what is typed and what is kept. A limit of 0 means no
    /// limit, an integer accepts a minus sign only at its start, and standard text still drops
    /// control characters such as the tab.
    /// </summary>
    [Theory]
    [InlineData(UIContentType.Digits, 0, "12-3a4", "1234")]
    [InlineData(UIContentType.Integer, 0, "-12-3", "-123")]
    [InlineData(UIContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(UIContentType.Standard, 0, "a\tb\u0001c", "abc")]
    public void ContentTypeAndLimitDropWhatTheyRefuse(UIContentType type, int limit, string typed, string kept)
    {
        UIInputField field = Field("f", new Point2(270, 480), f => { f.ContentType = type; f.CharacterLimit = limit; });
        Click(new Point2(270, 480));
        Type(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void HeldBackspaceRepeatsAfterADelay()
    {
        UIInputField field = Field("f", new Point2(270, 480));
        Click(new Point2(270, 480));
        Type("abcdefghij");
        Backend.SetKey(Key.Backspace, true);
        Frames(1);
        Assert.Equal("abcdefghi", field.Text);
        Frames(20); // 0.33 s: still inside the delay
        Assert.Equal("abcdefghi", field.Text);
        Frames(15); // past the delay: repeating
        // By now the key has been down for about 0.6 s. Only the fact of repeating is checked, so
        // the repeat rate can change without breaking the test.
        Assert.True(field.Text.Length < 9);
        Backend.SetKey(Key.Backspace, false);
    }

    [Fact]
    public void TabMovesFocusBetweenFieldsInOrderAndShiftTabGoesBack()
    {
        UIInputField first = Field("first", new Point2(270, 700));
        UIInputField second = Field("second", new Point2(270, 500));
        UIInputField third = Field("third", new Point2(270, 300));
        third.Interactable = false;
        Click(new Point2(270, 700));
        Tap(Key.Tab);
        Assert.True(second.IsFocused);
        Tap(Key.Tab);
        Assert.True(first.IsFocused); // the third is skipped and the order wraps
        // Shift stays down around the whole tap. Going back from the first field wraps to the end
        // of the order and passes the disabled third field to reach the second.
        Backend.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        Backend.SetKey(Key.LeftShift, false);
        Assert.True(second.IsFocused);
        // Each move away ends the edit of the field being left, even when its text is empty, which
        // is why the entries end in a space.
        Assert.Equal(["first end ", "second end ", "first end "], _events);
    }

    [Fact]
    public void LosingFocusToAClickElsewhereEndsTheEditAndTheCaretShowsOnlyWhileFocused()
    {
        UIInputField field = Field("f", new Point2(270, 480));
        Click(new Point2(270, 480));
        Type("42");
        Assert.True(field.Caret!.SceneObject.ActiveSelf);
        // With the caret at the end, its position is the measured width of the whole text, taken
        // from the same text backend and font size.
        Assert.Equal(Engine.Backend.Text.MeasureWidth("42", field.FontSize, false), field.Caret.AnchoredPosition.x, 3);
        Click(new Point2(20, 20));
        Assert.False(field.IsFocused);
        Assert.False(field.Caret.SceneObject.ActiveSelf);
        Assert.Equal("f end 42", _events[^1]);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileEmpty()
    {
        UIInputField field = Field("f", new Point2(270, 480), f => f.PlaceholderText = "Level");
        Assert.True(field.Placeholder!.SceneObject.ActiveSelf);
        field.Text = "7";
        Assert.False(field.Placeholder.SceneObject.ActiveSelf);
        Assert.Equal("f changed 7", Assert.Single(_events));
        // The silent setter raises no event, so the list still holds one entry, but it must
        // refresh the placeholder all the same.
        field.SetTextWithoutNotify("");
        Assert.True(field.Placeholder.SceneObject.ActiveSelf);
        Assert.Single(_events);
    }
}
