/// <summary>
/// A tutorial made of a callback: executing it calls the action with a "done" callback that completes it.
/// <see cref="Create"/> chains tutorials into one.
/// </summary>
public sealed class SimpleTutorial : Tutorial
{
    private readonly Action<Action>? _action;

    public SimpleTutorial(Action<Action>? action) => _action = action;

    public override void Execute()
    {
        if (_action == null) throw new InvalidOperationException();
        _action(Complete);
    }

    /// <summary>
    /// A tutorial that executes the given ones one after another, waiting timeDifference seconds after each
    /// (also after the last), and then completes. Without tutorials it completes inside its own Execute.
    /// </summary>
    public static SimpleTutorial Create(IEnumerable<Tutorial> tutorials, float timeDifference)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        return new SimpleTutorial(done =>
        {
            SimpleRoutine runner = SimpleRoutine.Create(null, true);
            runner.Routine(SimpleRoutine.MergeSequence(tutorials.Select(static t => t.AsExecuteEnumerator()), done, timeDifference), null);
        });
    }
}
