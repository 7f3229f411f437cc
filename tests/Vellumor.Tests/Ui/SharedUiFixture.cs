using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Ui;

/// <summary>A headless game run with the shared pop-ups built, and a player's way of pressing their buttons.</summary>
public abstract class SharedUiFixture : IDisposable
{
    protected SharedUiFixture()
    {
        Host = new HeadlessHost(new HeadlessHostOptions { RethrowExceptions = true, LogToStandardError = false });
        Manager = SharedUIBuilder.Build(Host.Engine);
        Host.Step();
    }

    protected HeadlessHost Host { get; }
    protected SharedUIManager Manager { get; }

    /// <summary>Clicks, at its centre on the screen, the shown button whose label reads label.</summary>
    protected void PressButton(string label)
    {
        UIButton button = ShownButton(label) ?? throw new InvalidOperationException($"No button labelled '{label}' is shown; shown: {string.Join(", ", ShownLabels())}.");
        Host.Click(button.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    protected UIButton? ShownButton(string label) =>
        Host.Engine.FindAll<UIButton>().FirstOrDefault(b => b.SceneObject.GetComponentInChildren<UIText>()?.Text == label);

    protected List<string> ShownLabels() =>
        [.. Host.Engine.FindAll<UIButton>().Select(b => b.SceneObject.GetComponentInChildren<UIText>()?.Text ?? "")];

    /// <summary>Steps until the panel's open or close animation has finished.</summary>
    protected void Settle(ShowHidable panel) =>
        Host.StepUntil(() => panel.CurrentShowState is ShowState.Show or ShowState.Hide, maxFrames: 120);

    public void Dispose() => Host.Dispose();
}
