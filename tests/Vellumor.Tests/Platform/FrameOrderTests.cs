/*
 * Pins the order in which the engine runs a component's handlers and its coroutine. A nested
 * behaviour appends a tagged entry to a shared static list from its handlers, and the test
 * compares that list after creation, after each of three frames, and around a destroy request. The
 * list outlives a test instance, so the constructor empties it before the test body runs.
 */
using System.Collections;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class FrameOrderTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false });
    private static readonly List<string> Calls = [];

    public FrameOrderTests() => Calls.Clear();

    public void Dispose() => _engine.Dispose();

    private sealed class Recorder : Behaviour
    {
        public string Tag = "";
        protected override void OnCreate() => Calls.Add($"{Tag}.create");
        protected override void OnEnable() => Calls.Add($"{Tag}.enable");
        protected override void OnStart()
        {
            Calls.Add($"{Tag}.start");
            // The test expects routine0 straight after start and before update, so the part up to
            // the first yield does not wait for the stage after update that later resumes
            // routine1.
            StartRoutine(Steps());
        }
        protected override void OnUpdate() => Calls.Add($"{Tag}.update");
        protected override void OnLateUpdate() => Calls.Add($"{Tag}.late");
        protected override void OnDisable() => Calls.Add($"{Tag}.disable");
        protected override void OnDestroy() => Calls.Add($"{Tag}.destroy");

        private IEnumerator Steps()
        {
            Calls.Add($"{Tag}.routine0");
            yield return null;
            Calls.Add($"{Tag}.routine1");
            yield return WaitForEndOfFrame.Instance;
            Calls.Add($"{Tag}.endOfFrame");
        }
    }

    [Fact]
    public void OneFrameRunsEveryStageInTheDocumentedOrder()
    {
        SceneObject obj = _engine.CreateObject("a");
        obj.AddComponent<Recorder>(r => r.Tag = "a");
        Assert.Equal(["a.create", "a.enable"], Calls);

        _engine.Frame(1 / 60f);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.routine0", "a.update", "a.late"], Calls);

        Calls.Clear();
        _engine.Frame(1 / 60f);
        // Requested between frames, so nothing is logged yet: the object still gets one more
        // update and late update, and is disabled and destroyed at the end of the next frame.
        _engine.Destroy(obj);
        Assert.Equal(["a.update", "a.routine1", "a.late", "a.endOfFrame"], Calls);

        Calls.Clear();
        _engine.Frame(1 / 60f);
        Assert.Equal(["a.update", "a.late", "a.disable", "a.destroy"], Calls);
        Assert.True(obj.IsDestroyed);
    }
}
