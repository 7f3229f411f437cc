using System.Collections;

/// <summary>One step of a tutorial: it starts with <see cref="Execute"/> and announces its end through <see cref="Completed"/>.</summary>
public abstract class Tutorial
{
    public event Action<Tutorial>? Completed;

    /// <summary>Starts the step.</summary>
    public abstract void Execute();

    public void Complete() => Completed?.Invoke(this);

    /// <summary>A routine that executes the step and ends on the first frame after it has completed.</summary>
    public IEnumerator AsExecuteEnumerator()
    {
        bool done = false;
        Completed += _ => done = true;
        Execute();
        yield return new WaitUntil(() => done);
    }
}
