namespace Vellumor.Platform;

/// <summary>Resumes routines once per frame after the per-frame handlers, and end-of-frame waits after drawing.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> _running = [];

    public int Count => _running.Count;

    public void Start(Routine routine)
    {
        _running.Add(routine);
        routine.Step(engine);
    }

    /// <summary>Step 6: resume every routine whose wait has ended. Routines started meanwhile wait for the next frame.</summary>
    public void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>Whether a routine waits for the end of this frame (and may change the scene after it is drawn).</summary>
    public bool WaitsForEndOfFrame
    {
        get
        {
            for (int i = 0; i < _running.Count; i++)
                if (!_running[i].IsDone && _running[i].WaitsForEndOfFrame) return true;
            return false;
        }
    }

    /// <summary>Step 9: resume routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrameWaits() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            if (r.IsDone || r.WaitsForEndOfFrame != endOfFrame) continue;
            if (!r.Owner.SceneObject.ActiveInHierarchy || r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (r.IsReady(engine.Time)) r.Step(engine);
        }
        _running.RemoveAll(static r => r.IsDone);
    }
}
