/*
 * Checks how UI events keep, drop and call their listeners, including changes made while an event
 * is being raised. Listeners append to a list, so each test can compare the exact order of calls
 * across several raises.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiListenerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];
    private void First() => _calls.Add("first");
    private void Second() => _calls.Add("second");

    [Fact]
    public void ListenersCanBeAddedRemovedAndReplaced()
    {
        var click = new UIEvent();
        click.AddListener(First);
        click.AddListener(Second);
        click.Invoke();
        click.RemoveListener(First);
        click.RemoveListener(First); // not registered any more: nothing happens
        click.Invoke();
        click.RemoveAllListeners();
        click.AddListener(First);
        click.Invoke();
        Assert.Equal(["first", "second", "second", "first"], _calls);
    }

    [Fact]
    public void AListenerRemovedDuringARaiseNeverRunsAgainAndOneAddedWaits()
    {
        var click = new UIEvent();
        click.AddListener(() =>
        {
            _calls.Add("replacer");
            // This also drops Second, which has not had its turn in the current raise, while
            // First, added next, has to wait for the following one.
            click.RemoveAllListeners();
            click.AddListener(First);
        });
        click.AddListener(Second);
        click.Invoke();
        click.Invoke();
        Assert.Equal(["replacer", "first"], _calls);
        Assert.Equal(1, click.ListenerCount);
    }

    [Fact]
    public void ValueEventsPassTheNewValue()
    {
        var changed = new UIEvent<int>();
        var seen = new List<int>();
        changed.AddListener(seen.Add);
        changed.Invoke(3);
        // This method group creates a new delegate, yet it matches the added one because delegates
        // compare by target and method.
        changed.RemoveListener(seen.Add);
        changed.Invoke(4);
        Assert.Equal([3], seen);
    }
}
