/*
 * Gives engine tests a common base and components that record what the engine calls on them. A
 * derived test attaches probes, hands them the Journal, advances time with Frames and compares the
 * journal with the expected order of calls. Time passes just when Frames is called, so the results
 * do not depend on the speed of the machine.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

/// <summary>A bare engine on the headless backend, with a call journal the probe components write to.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame60 = 1 / 60f;

    /// <summary>
    /// Rethrowing makes an exception in a component fail the test; pass false to see how the engine
    /// logs it and goes on. The fixed random seed keeps runs repeatable.
    /// </summary>
    protected EngineFixture(bool rethrow = true)
    {
        Backend = new HeadlessBackend();
        Engine = new Engine(new EngineOptions { Backend = Backend, RethrowExceptions = rethrow, LogToStandardError = false, RandomSeed = 1 });
    }

    protected HeadlessBackend Backend { get; }
    protected Engine Engine { get; }
    protected List<string> Journal { get; } = [];

    protected void Frames(int count, float seconds = Frame60)
    {
        for (int i = 0; i < count; i++) Engine.Frame(seconds);
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Writes every lifecycle call it receives into a journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// While this is null, notes are dropped without an error, so set it before the first call that
    /// should be recorded.
    /// </summary>
    public List<string>? Journal;
    public string Tag = "";
    /// <summary>
    /// Runs inside the update, after its note is written, so what the action causes comes later in
    /// the journal.
    /// </summary>
    public Action<Probe>? OnUpdateDo;

    private void Note(string what) => Journal?.Add($"{Tag}.{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate()
    {
        Note("update");
        OnUpdateDo?.Invoke(this);
    }
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}

/// <summary>Counts fixed steps.</summary>
public sealed class FixedProbe : Behaviour
{
    public int Steps;
    protected override void OnFixedUpdate() => Steps++;
}
