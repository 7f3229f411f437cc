/*
 * Exercises the pop-up panel through its two ways in: ShowAsConfirmation, which asks a No/Yes
 * question and reports a bool, and MViewModel followed by Show, which takes any buttons. Most
 * tests drive the shared pop-up, opening it, settling its animation, pressing a button by its
 * label and settling again. PanelWithButtons builds a bare panel where the number of buttons
 * matters. The tests pin down when answers arrive, which handlers survive a new model, and what
 * the pop-up blocks while it shows.
 */
namespace Vellumor.Tests.Ui;

public sealed class PopUpPanelTests : SharedUiFixture
{
    private PopUpPanel PopUp => SharedUIManager.PopUpPanel!;

    /// <summary>A pop-up with its own number of buttons and no animator, beside the shared one.</summary>
    private PopUpPanel PanelWithButtons(int count)
    {
        SceneObject canvas = Host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject obj = Host.Engine.CreateObject("Custom", canvas.Transform);
        PopUpPanel panel = obj.AddComponent<PopUpPanel>();
        for (int i = 0; i < count; i++)
        {
            SceneObject button = Host.Engine.CreateObject($"B{i}", obj.Transform);
            SceneObject label = Host.Engine.CreateObject("Label", button.Transform);
            label.AddComponent<UIText>();
            // The panel is built by hand here, so its button list must be filled by hand too; the
            // order added is the order in which a model's buttons are assigned.
            panel._buttons.Add(button.AddComponent<UIButton>());
        }
        obj.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Looks through inactive objects too, so a label can be read whether or not its button is
    /// shown; null when there is no text.
    /// </summary>
    private static string? LabelOf(UIButton b) => b.SceneObject.GetComponentInChildren<UIText>(includeInactive: true)?.Text;

    [Theory]
    [InlineData("No", false)]
    [InlineData("Yes", true)]
    public void AConfirmationReportsItsAnswerAsItStartsToClose(string press, bool expected)
    {
        var answers = new List<bool>();
        PopUp.ShowAsConfirmation("Restart level?", "Your stroke will be cleared.", answers.Add);
        Settle(PopUp);
        Assert.Equal(("Restart level?", "Your stroke will be cleared."), (PopUp._titleTxt!.Text, PopUp._messageTxt!.Text));

        PressButton(press);
        // The answer is there right after the press, while the closing animation has only begun.
        Assert.Equal([expected], answers);
        Assert.Equal(ShowState.HideAnimation, PopUp.CurrentShowState);
        Settle(PopUp);
        Assert.False(PopUp.Showing);
        // Checked again once closed, since finishing the animation must not report a second time.
        Assert.Equal([expected], answers);
    }

    [Theory]
    [InlineData(3, new[] { "No", "Yes" }, new[] { true, true, false })]
    [InlineData(1, new[] { "No" }, new[] { true })]
    public void AConfirmationShowsAsManyOfItsTwoButtonsAsThePanelHas(int buttons, string[] labels, bool[] active)
    {
        PopUpPanel panel = PanelWithButtons(buttons);
        panel.ShowAsConfirmation("t", "m", null);
        // With three buttons, No and Yes take the first two and the third is turned off; with one,
        // only No is left.
        Assert.Equal(active, panel._buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(labels, panel._buttons.Where(b => b.SceneObject.ActiveSelf).Select(LabelOf));
        panel._buttons[0].Press(); // an absent answer callback is fine
        // With no animator the panel is closed at once, so no frames are stepped before this
        // check.
        Assert.False(panel.Showing);
    }

    [Fact]
    public void ANewModelReplacesTheHandlersSoEarlierOnesNeverRunAgain()
    {
        var journal = new List<string>();
        PopUp.ShowAsConfirmation("first", "", yes => journal.Add($"first {yes}"));
        Settle(PopUp);
        PressButton("Yes");
        Settle(PopUp);

        PopUp.MViewModel = new PopUpPanel.ViewModel("second", "", [new("Retry", () => journal.Add("retry")), new("Yes", () => journal.Add("second yes"))]);
        PopUp.Show(true);
        Settle(PopUp);
        // The second model puts Retry in the first slot, where the confirmation had No.
        Assert.Null(ShownButton("No"));
        PressButton("Yes");
        Settle(PopUp);

        PopUp.MViewModel = new PopUpPanel.ViewModel("third", "", null);
        // A model whose button list is null turns every button off.
        Assert.All(PopUp._buttons, b => Assert.False(b.SceneObject.ActiveSelf));
        // Yes was pressed once under each of two models. Had the first handler survived, the
        // second press would have added another "first True".
        Assert.Equal(["first True", "second yes"], journal);
        // Its click and the last model's handler: nothing of the earlier models is left.
        Assert.Equal(2, PopUp._buttons[1].OnClick.ListenerCount);
    }

    /// <summary>A new model takes away only the earlier model's handler: every button still clicks on every question.</summary>
    [Fact]
    public void EveryButtonKeepsItsClickThroughEveryNewModel()
    {
        // Counts the ticks heard so far, so a press is measured as the difference between two
        // readings.
        int Ticks() => Host.Sounds.Count(s => s.Clip == "tick");
        PopUpPanel.ViewModel.Button Plain(string title) => new(title, null);
        PopUpPanel.ViewModel[] questions =
        [
            new("one", "", [Plain("A"), Plain("B")]),
            new("two", "", [Plain("A"), Plain("B")]),
            new("three", "", [Plain("A"), Plain("B"), Plain("C")]),
            new("four", "", [Plain("A"), Plain("B"), Plain("C")]),
        ];
        var heard = new List<string>();
        foreach (PopUpPanel.ViewModel question in questions)
            foreach (PopUpPanel.ViewModel.Button button in question.Buttons!)
            {
                // The question is set anew before each press, so the four questions make 2 + 2 + 3
                // + 3 = 10 presses. A click listener lost or doubled on the way would show as a
                // count other than 1.
                PopUp.MViewModel = question;
                PopUp.Show(true);
                Settle(PopUp);
                int before = Ticks();
                PressButton(button.title);
                heard.Add($"{question.Title} {button.title}: {Ticks() - before}");
                Settle(PopUp);
            }
        Assert.All(heard, h => Assert.EndsWith(": 1", h));
    }

    [Fact]
    public void ModelButtonsBeyondThePanelsAreNotShownAndAbsentActionsOnlyClose()
    {
        // Four buttons for a panel that holds three: D has no slot and is dropped.
        PopUp.MViewModel = new PopUpPanel.ViewModel("t", "m", [new("A", null), new("B", null), new("C", null), new("D", null)]);
        PopUp.Show(false);
        Host.Step();
        Assert.Equal(["A", "B", "C"], ShownLabels());
        PressButton("C");
        Settle(PopUp);
        Assert.False(PopUp.Showing);
    }

    [Fact]
    public void ConfirmingWhilePoppedUpReplacesTheContentAndThenFails()
    {
        var answers = new List<bool>();
        PopUp.MViewModel = new PopUpPanel.ViewModel("old", "old", [new("OK", () => answers.Add(true))]);
        PopUp.Show(true);
        Settle(PopUp);
        PopUp.Hide(true); // still active while it closes

        // The content is replaced before the exception is thrown, so the title and first label are
        // already the new ones, while the closing animation carries on.
        Assert.Throws<InvalidOperationException>(() => PopUp.ShowAsConfirmation("new", "new", answers.Add));
        Assert.Equal(("new", "No"), (PopUp._titleTxt!.Text, LabelOf(PopUp._buttons[0])));
        Assert.Equal(ShowState.HideAnimation, PopUp.CurrentShowState);
    }

    [Fact]
    public void ASecondPressWhileClosingGivesNoSecondAnswer()
    {
        var answers = new List<bool>();
        PopUp.ShowAsConfirmation("t", "m", answers.Add);
        Settle(PopUp);
        UIButton yes = ShownButton("Yes")!;
        yes.Press();
        // Pressed again with no frame between, when the first press has already started the
        // closing; the No after it must be ignored as well.
        yes.Press();
        PressButton("No");
        Settle(PopUp);
        Assert.Equal([true], answers);
        Assert.False(PopUp.Showing);
    }

    [Fact]
    public void AnOpenPopUpKeepsThePointerFromTheSceneBelowUntilItHasClosed()
    {
        SceneObject canvas = Host.Engine.CreateObject("SceneCanvas");
        canvas.AddComponent<Canvas>();
        SceneObject under = Host.Engine.CreateObject("Under", canvas.Transform);
        // Stretched over its canvas, so that the button lies under the corner clicked below.
        under.AddComponent<UIRect>(r => r.Stretch());
        under.AddComponent<UIImage>();
        int clicks = 0;
        under.AddComponent<UIButton>().OnClick.AddListener(() => clicks++);
        var corner = new Point2(20, 20); // outside the pop-up's card, on its dimmed backdrop

        PopUp.ShowAsConfirmation("t", "m", null);
        // Clicked before the opening has settled: the scene must be covered from the start, not
        // only once the pop-up is fully open.
        Host.Click(corner);
        Settle(PopUp);
        Host.Click(corner);
        Assert.Equal(0, clicks);

        PressButton("No");
        Settle(PopUp);
        Host.Click(corner);
        // The same click now arrives, which also proves that the earlier zero came from the pop-up
        // and not from a click that missed the button.
        Assert.Equal(1, clicks);
    }
}
