/*
 * Checks finding an event by its name and adding or removing handlers through the handle that
 * comes back. The small classes cover the ways an event can be found: public events looked up on
 * the static type, a class that answers for itself through INamedEvents, and events registered by
 * hand. As C# lets just the declaring class raise an event, each class has methods that raise its
 * own, and the tests call these to see whether a handler is attached.
 */
namespace Vellumor.Tests.Platform;

public sealed class EventLookupTests
{
    private class Tile
    {
        public event Action<int>? Clicked;
        public event Action? Pinged;
        public void Click(int n) => Clicked?.Invoke(n);
        public void Ping() => Pinged?.Invoke();
    }

    private sealed class SpecialTile : Tile
    {
        public event Action<string>? Renamed;
        public void Rename(string name) => Renamed?.Invoke(name);
    }

    /// <summary>Names its events itself, so even a look-up through <c>object</c> finds them.</summary>
    private sealed class Panel : INamedEvents
    {
        public event Action<bool>? ShowStateChanged;
        public void Raise(bool shown) => ShowStateChanged?.Invoke(shown);

        /// <summary>
        /// Returns null for an unknown name; the lambdas carry the subscription, so the event is
        /// reached without a search by type.
        /// </summary>
        public EventHandle? FindEvent(string name) => name == nameof(ShowStateChanged)
            ? EventHandle.Create<Action<bool>>(this, name, h => ShowStateChanged += h, h => ShowStateChanged -= h)
            : null;
    }

    private sealed class Counter
    {
        public static event Action<int>? Counted;
        public event Action? Reset;

        /// <summary>
        /// Runs before the first instance is made or a static member is used. typeof(Counter) alone
        /// does not start it, so a test must touch the class before it looks up these events.
        /// </summary>
        static Counter()
        {
            EventLookup.RegisterClassWide<Action<int>>(typeof(Counter), nameof(Counted), h => Counted += h, h => Counted -= h);
            // The instance is passed in as c, so one registration serves all counters.
            EventLookup.Register<Counter, Action>(nameof(Reset), (c, h) => c.Reset += h, (c, h) => c.Reset -= h);
        }

        public static void Count(int n) => Counted?.Invoke(n);
        public void RaiseReset() => Reset?.Invoke();
    }

    [Fact]
    public void AClassWideEventIsFoundOnItsClassAndOnAnyInstanceButAnInstanceEventOnlyOnAnInstance()
    {
        // Also runs the static constructor, without which the lookup by type below would find
        // nothing registered.
        var counter = new Counter();
        var seen = new List<int>();
        EventHandle onClass = EventLookup.Find<object>(typeof(Counter), "Counted");
        EventHandle onInstance = EventLookup.Find<object>(counter, "Counted");
        onClass.Add((Action<int>)seen.Add);
        Counter.Count(4);
        // This is a new delegate, but it equals the one added because target and method are the
        // same, so the removal works.
        onClass.Remove((Action<int>)seen.Add);
        // The sign tells the two handlers apart: 4 came through the class, -5 through the
        // instance.
        onInstance.Add((Action<int>)(n => seen.Add(-n)));
        Counter.Count(5);

        Assert.Equal([4, -5], seen);
        Assert.True(EventLookup.TryFind<object>(counter, "Reset", out _));
        // An instance event needs an object to subscribe on, so asking the class for it counts as
        // not found.
        Assert.StartsWith("Counter has no event named 'Reset'.", Assert.Throws<ArgumentException>(() => EventLookup.Find<object>(typeof(Counter), "Reset")).Message);
    }

    [Fact]
    public void AFoundEventSubscribesAndUnsubscribesOnItsTarget()
    {
        var tile = new Tile();
        var seen = new List<int>();
        // Held in a variable, so the same delegate is added and removed; the 9 raised afterwards
        // must not arrive.
        Action<int> handler = seen.Add;

        EventHandle clicked = EventLookup.Find(tile, "Clicked");
        Assert.Equal(typeof(Action<int>), clicked.HandlerType);
        clicked.Add(handler);
        tile.Click(7);
        clicked.Remove(handler);
        tile.Click(9);

        Assert.Equal([7], seen);
    }

    [Fact]
    public void AClassThatNamesItsEventsIsFoundThroughAnyStaticType()
    {
        var panel = new Panel();
        bool? shown = null;
        object asObject = panel;

        // The static type is object, which has no such event, so the panel itself must be asked.
        EventLookup.Find(asObject, "ShowStateChanged").Add((Action<bool>)(b => shown = b));
        panel.Raise(true);

        Assert.True(shown);
    }

    [Fact]
    public void InheritedEventsAreFoundOnTheDerivedType()
    {
        var special = new SpecialTile();
        int pings = 0;
        EventLookup.Find(special, "Pinged").Add((Action)(() => pings++));
        special.Ping();
        Assert.Equal(1, pings);
    }

    [Theory]
    [InlineData("clicked", "Tile has no event named 'clicked'.")]
    [InlineData("Click", "Tile has no event named 'Click'.")]
    [InlineData("Renamed", "SpecialTile has no event named 'Renamed' (its public events were looked up on Tile; register the event or implement INamedEvents).")]
    public void AMissingEventIsAClearError(string name, string message)
    {
        // The variable is a Tile even when it holds a SpecialTile, and the search goes by that
        // static type. So Renamed is not found, and the message names both types. The other rows
        // show that case matters and that a method is not taken for an event.
        Tile tile = name == "Renamed" ? new SpecialTile() : new Tile();
        var error = Assert.Throws<ArgumentException>(() => EventLookup.Find(tile, name));
        Assert.StartsWith(message, error.Message);
        Assert.False(EventLookup.TryFind(tile, name, out _));
    }

    [Fact]
    public void AHandlerOfAnotherTypeOrAMissingTargetIsRefused()
    {
        EventHandle clicked = EventLookup.Find(new Tile(), "Clicked");
        // The handler's type is checked when it is added, and the message names both the expected
        // and the given type.
        var error = Assert.Throws<ArgumentException>(() => clicked.Add((Action)(() => { })));
        Assert.Contains("takes handlers of type Action<Int32>, not Action.", error.Message);

        Assert.Throws<ArgumentNullException>(() => EventLookup.Find<Tile>(null!, "Clicked"));
    }
}
