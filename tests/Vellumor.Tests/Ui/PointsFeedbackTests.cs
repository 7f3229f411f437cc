namespace Vellumor.Tests.Ui;

public sealed class PointsFeedbackTests : SharedUiFixture
{
    private PointsFeedback NewFeedback(float lifeTime = 3f)
    {
        SceneObject obj = Host.Engine.CreateObject("Points");
        UIText text = obj.AddComponent<UIText>();
        return obj.AddComponent<PointsFeedback>(p =>
        {
            p._text = text;
            p._lifeTime = lifeTime;
        });
    }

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

    [Fact]
    public void ItRemovesItsObjectAfterItsLifetime()
    {
        PointsFeedback feedback = NewFeedback(lifeTime: 0.5f);
        Host.StepSeconds(0.45f);
        Assert.False(feedback.SceneObject.IsDestroyed);
        Host.StepSeconds(0.1f);
        Assert.True(feedback.SceneObject.IsDestroyed);
    }
}
