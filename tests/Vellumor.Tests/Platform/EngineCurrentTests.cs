/*
 * Checks which engine counts as the current one and what code that relies on it does when there is
 * none. Engine.Current is shared by the whole process: creating an engine sets it, and disposing
 * that same engine clears it.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class EngineCurrentTests
{
    [Fact]
    public void OnlyTheCurrentEngineLetsGoOfItWhenDisposed()
    {
        var older = new Engine(new EngineOptions { Backend = new HeadlessBackend() });
        using var newer = new Engine(new EngineOptions { Backend = new HeadlessBackend() });
        Assert.Same(newer, Engine.Current);

        // Disposing an engine that has already been replaced must not clear the newer one.
        older.Dispose();
        Assert.Same(newer, Engine.Current);
        newer.Dispose();
        Assert.False(Engine.HasCurrent);
    }

    [Fact]
    public void WithoutARunningEngineTheFacadesGiveOneClearError()
    {
        // Creating an engine makes it current and disposing it clears that, so the test starts
        // with none whatever ran before.
        new Engine(new EngineOptions { Backend = new HeadlessBackend() }).Dispose();

        Action[] facades =
        [
            () => PrefManager.GetInt("Hints", 3),
            () => _ = AudioManager.IsSoundEnable,
            () => _ = LevelGroups.Default,
            () => _ = new[] { 1, 2 }.GetRandom(),
            () => new LevelGroups().Save(),
        ];
        foreach (Action facade in facades)
            Assert.StartsWith("No engine is running", Assert.Throws<InvalidOperationException>(facade).Message);
    }

    [Fact]
    public void AHandlerThatMayRunWithoutAnEngineAsksWhetherOneRuns()
    {
        new Engine(new EngineOptions { Backend = new HeadlessBackend() }).Dispose();

        // Unlike the facades above, this handler must return quietly when no engine runs.
        Assert.Null(Record.Exception(() => global::Game.UIManager.OnSceneLoaded("Splash")));
    }
}
