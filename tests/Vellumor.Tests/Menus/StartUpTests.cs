using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>The first scene's privacy gate and the chain to the menu, over launches of the game.</summary>
public sealed class StartUpTests : LaunchFixture
{
    private PrivacyPolicyUIManager? Dialog => Host.Engine.FindAll<PrivacyPolicyUIManager>().SingleOrDefault();

    private string PolicyText => Host.Engine.Resources.LoadText("PrivacyPolicy/PrivacyPolicyText")!;

    [Fact]
    public void AFirstLaunchShowsThePolicyAndAgreeingStoresItOnDiskAtOnceAndGoesOnThroughTheSplashToTheMenu()
    {
        Launch();
        Assert.Equal(StartScene.Name, Scene);
        Assert.NotNull(Dialog);
        Assert.Equal(PolicyText, Dialog!.contentText!.Text);
        Assert.Equal("Privacy Policy", Dialog.titleText!.Text);
        Assert.False(File.Exists(PreferencesFile));
        Host.StepSeconds(4f); // reading the policy is not play

        Press("Agree");
        double agreed = Host.Engine.Time.UnscaledTime;
        // Written before the store's usual delay, so a crash right after cannot ask again.
        Assert.Contains("\"PrivacyPolicyAccepted\": \"1.0\"", File.ReadAllText(PreferencesFile));
        Assert.True(SharedUIManager.LoadingPanel!.Showing);

        var scenes = new List<string>();
        Host.Scenes.SceneLoaded += scenes.Add;
        WaitFor(MenuScene.Name);
        Assert.Equal([SplashScene.Name, MenuScene.Name], scenes);
        Assert.Null(Dialog);
        Assert.True(Menu.MenuPanel.Showing);
        Assert.False(Menu.LevelGroupsPanel.Showing);
        Assert.False(Menu.LevelsPanel.Showing);
        // The persistent managers came along from the first scene; the gate too, and only one of each.
        Assert.Single(Host.Engine.FindAll<GameManager>());
        Assert.Single(Host.Engine.FindAll<SharedUIManager>());
        Assert.Single(Host.Engine.FindAll<ScreenShotManager>());
        Assert.Single(Host.Engine.FindAll<PrivacyPolicyManager>());
        Assert.Equal(GameManager.TargetFrameRate, Host.Backend.TargetFrameRate);

        Host.StepSeconds(2f);
        int played = (int)(Host.Engine.Time.UnscaledTime - agreed);
        ShutDown();
        Assert.InRange(Host.Preferences.GetInt(PlayStatistics.SecondsKey), played - 1, played);
    }

    [Fact]
    public void ALaterLaunchSkipsTheDialogAndClearingThePreferencesBringsItBack()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);

        Launch();
        Assert.Null(Dialog);
        WaitFor(MenuScene.Name);

        PrefManager.Clear();
        Host.Step(120); // the store writes the change soon after
        Launch();
        Assert.NotNull(Dialog);
        Host.Step(60);
        Assert.Equal(StartScene.Name, Scene);
    }

    [Fact]
    public void DisagreeEndsTheGameAndKeepsNothing()
    {
        Launch();
        Host.StepSeconds(3f); // reading the policy
        Press("Disagree");
        Assert.True(Host.Engine.QuitRequested);
        Host.Step(90);
        // The end of the run is when the whole-run managers store what they counted.
        ShutDown();
        Assert.Empty(Host.Preferences.IntEntries);
        Assert.Empty(Host.Preferences.StringEntries);
        Assert.False(File.Exists(PreferencesFile));
    }

    [Theory]
    [InlineData("{ \"PrivacyPolicyAccepted\": \"1.0\", \"Hints\": 5 }", false, false)]
    [InlineData("{ \"PrivacyPolicyAccepted\": \"0.9\" }", true, false)]   // an older policy: asked again
    [InlineData("{ \"PrivacyPolicyAccepted\": 1 }", true, false)]       // not a version at all
    [InlineData("{ \"PrivacyPolicyAccepted\": \"1.0\", ", true, true)]  // cut short: kept aside, defaults
    [InlineData("\0\u0001garbage", true, true)]
    public void TheStoredPreferencesDecideBetweenTheDialogAndTheMenuAndADamagedFileIsKeptAside(string file, bool dialog, bool keptAside)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(PreferencesFile, file);
        Launch();
        Assert.Equal(dialog, Dialog != null);
        if (!dialog) WaitFor(MenuScene.Name);
        else
        {
            Press("Agree");
            WaitFor(MenuScene.Name);
            Assert.Equal("1.0", Host.Preferences.GetString(PrivacyPolicyManager.POLICY_KEY));
        }
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFiles(DataFolder).Count(f => f != PreferencesFile && Path.GetFileName(f).StartsWith("Preferences", StringComparison.Ordinal)));
        Assert.Equal(keptAside ? 1 : 0, Host.LogEntries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void ASecondGateInALaterCopyOfTheFirstSceneRemovesItselfAndDecidesNothing()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        PrivacyPolicyManager first = PrivacyPolicyManager.Instance!;

        GameManager.LoadScene(StartScene.Name, false, 1f);
        Host.Step(30);
        Assert.Equal(StartScene.Name, Scene);
        Assert.Same(first, PrivacyPolicyManager.Instance);
        Assert.Single(Host.Engine.FindAll<PrivacyPolicyManager>());
        Assert.Null(Dialog);
    }
}
