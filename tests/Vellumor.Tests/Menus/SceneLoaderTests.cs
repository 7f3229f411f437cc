/*
 * Runs a SceneLoader between small recording scenes in a headless host and checks the order in
 * which they are built. The loader acts by itself once its scene is open, so the test only steps
 * the host.
 */
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Menus;

public sealed class SceneLoaderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoaderOpensItsSceneBehindTheLoadingPanelOnceThePanelThatBroughtItHasClosed(bool cameBehindThePanel)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        var built = new List<string>();
        host.RegisterScene("Loader", e =>
        {
            built.Add("Loader");
            e.CreateObject(nameof(SceneLoader)).AddComponent<SceneLoader>(l => l._sceneName = "Target");
        });
        host.RegisterScene("Target", _ => built.Add("Target"));
        host.RegisterScene("Empty", _ => { });
        host.Start("Empty");
        SharedUIBuilder.Build(host.Engine);
        GameManager.LoadScene("Loader", cameBehindThePanel, 1f);

        host.StepUntil(() => host.Scenes.ActiveSceneName == "Target", 120);
        Assert.Equal(["Loader", "Target"], built);
        // The list is checked again after the change has ended, because a loader that fired twice
        // would add a second Target by then.
        host.StepUntil(() => !GameManager.IsChangingScene);
        Assert.Equal(["Loader", "Target"], built);
    }
}
