/*
 * Clicks the title screen's two buttons in a headless host and checks which scene is active after
 * each wait.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Scenes;

public sealed class TitleSceneTests
{
    [Fact]
    public void PlayOpensTheGameScreenAMomentAfterTheClickAndTheDisabledEditorDoesNothing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        host.Start(TitleScene.Name);
        host.Step();

        host.Click(TitleScene.EditorCentre);
        // A whole second gives the editor click time to take effect, so an unchanged scene means
        // it did nothing.
        host.StepSeconds(1f);
        Assert.Equal(TitleScene.Name, host.Scenes.ActiveSceneName);

        host.Click(TitleScene.PlayCentre);
        host.Click(TitleScene.PlayCentre); // a second click does not open it twice
        Assert.Equal(TitleScene.Name, host.Scenes.ActiveSceneName);
        // The 0.05 s margin puts the check just past the delay.
        host.StepSeconds(TitlePlayButton.SecondsBeforeGame + 0.05f);
        Assert.Equal(MainScene.Name, host.Scenes.ActiveSceneName);
        Assert.Contains("Level Loaded:1", host.Log.Entries.Select(e => e.Message));
    }
}
