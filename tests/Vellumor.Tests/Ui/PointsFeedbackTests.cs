/*
 * Checks the floating points label: its signed text, and its removal when its lifetime ends.
 * NewFeedback builds a label, if wanted under a panel, and the lifetime tests then disturb or
 * destroy that panel while time runs. They also look for an object named after SimpleRoutine,
 * which must not remain once the label is gone.
 */
namespace Vellumor.Tests.Ui;

public sealed class PointsFeedbackTests : SharedUiFixture
{
    private PointsFeedback NewFeedback(float lifeTime = 3f, Transform? parent = null)
    {
        SceneObject obj = Host.Engine.CreateObject("Points", parent);
        UIText text = obj.AddComponent<UIText>();
        // The text component is added first so that this callback can hand it to the label.
        return obj.AddComponent<PointsFeedback>(p =>
        {
            p._text = text;
            p._lifeTime = lifeTime;
        });
    }

    /// <summary>
    /// Only values above zero get a plus, so 0 reads "-0". The magnitude of int.MinValue,
    /// 2147483648, does not fit an int, so negating it as an int would not give this text.
    /// </summary>
    [Theory]
    [InlineData(5, "+5")]
    [InlineData(-5, "-5")]
    [InlineData(0, "-0")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(int.MaxValue, "+2147483647")]
    public void TheLabelShowsTheSignAndTheMagnitude(int value, string shown)
    {
        PointsFeedback feedback = NewFeedback();
        feedback.Value = value;
        Assert.Equal((shown, value), (feedback._text!.Text, feedback.Value));
    }

    public enum Meanwhile { Nothing, PanelOffAndOn, PanelOffForGood, PersistentPanelOverASceneChange }

    /// <summary>The label goes at the end of its lifetime, not before, whatever happens to the panel that carries it.</summary>
    [Theory]
    [InlineData(Meanwhile.Nothing)]
    [InlineData(Meanwhile.PanelOffAndOn)]
    [InlineData(Meanwhile.PanelOffForGood)]
    [InlineData(Meanwhile.PersistentPanelOverASceneChange)]
    public void ItRemovesItsObjectAfterItsLifetime(Meanwhile meanwhile)
    {
        Host.RegisterScene("Next", _ => { });
        SceneObject panel = Host.Engine.CreateObject("Panel");
        // A persistent panel outlives the scene change below and carries its label along, so the
        // lifetime has to go on counting across the load.
        if (meanwhile == Meanwhile.PersistentPanelOverASceneChange) Host.Engine.MarkPersistent(panel);
        PointsFeedback feedback = NewFeedback(lifeTime: 3f, panel.Transform);

        Host.StepSeconds(1f);
        switch (meanwhile)
        {
            case Meanwhile.PanelOffAndOn or Meanwhile.PanelOffForGood:
                panel.SetActive(false);
                break;
            case Meanwhile.PersistentPanelOverASceneChange:
                Host.Scenes.LoadScene("Next");
                break;
        }
        Host.StepSeconds(1f);
        if (meanwhile == Meanwhile.PanelOffAndOn) panel.SetActive(true);
        // Brings the total to 2.95 s of a 3 s lifetime, so the label must still exist; the next
        // 0.1 s makes 3.05 s and it must be gone. Time spent under an inactive panel counts too.
        Host.StepSeconds(0.95f);
        Assert.False(feedback.SceneObject.IsDestroyed);
        Host.StepSeconds(0.1f);
        Assert.True(feedback.SceneObject.IsDestroyed);
        Assert.False(panel.IsDestroyed);
        Assert.Null(Host.Engine.FindObject(nameof(SimpleRoutine)));
    }

    [Fact]
    public void ALabelRemovedEarlyWithItsPanelLeavesNothingBehind()
    {
        SceneObject panel = Host.Engine.CreateObject("Panel");
        PointsFeedback feedback = NewFeedback(lifeTime: 3f, panel.Transform);
        Host.StepSeconds(1f);
        Host.Engine.Destroy(panel);
        Host.Step();
        Assert.True(feedback.IsDestroyed);
        Assert.Null(Host.Engine.FindObject(nameof(SimpleRoutine)));
        // Runs past the 3 s at which the label would have removed itself, so that a removal still
        // pending would come due within the test.
        Host.StepSeconds(3f);
    }
}
