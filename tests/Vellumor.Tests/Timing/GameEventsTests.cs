/*
 * Each event name goes through the same path: it is turned back into its EventInfo, the wait type
 * that fits its delegate is chosen, and a wait is constructed on the class itself, on an instance,
 * or on both. The backing field then shows whether the wait subscribed to that very event, and
 * calling the subscribed delegate stands in for a raise. Only the panel test raises its event by
 * running the panel's own code.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vellumor.Tests.Timing;

/// <summary>
/// Every public event of the engine's and the game's classes must be found by name, so that a routine can
/// wait on it; the lookup works from a registration list (GameEvents for the game), not by reflection.
/// These tests find the events by reflection, so an event added later fails here until it is registered.
/// </summary>
public sealed class GameEventsTests : SixteenthFrames
{
    private static readonly Assembly[] OurAssemblies = [typeof(GameBoard).Assembly, typeof(Engine).Assembly];
    /// <summary>
    /// DeclaredOnly lists an inherited event only under the class that declares it; repeated names
    /// would make Single in the theory throw.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<EventInfo> PublicEvents() =>
        OurAssemblies.SelectMany(a => a.GetTypes())
            // An interface's events are the events of the classes that implement it, tested there.
            .Where(t => !t.IsInterface && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetEvents(Declared));

    private static string QualifiedName(EventInfo e) => $"{e.DeclaringType!.FullName}.{e.Name}";

    public static TheoryData<string> EventNames() => [.. PublicEvents().Select(QualifiedName)];

    [Fact]
    public void TheEventsAreFoundByReflection() => Assert.Contains("ShowHidable.ShowStateChanged", PublicEvents().Select(QualifiedName));

    [Theory]
    [MemberData(nameof(EventNames))]
    public void AWaitFindsTheEventByNameAndCompletesAtItsFirstRaise(string qualifiedName)
    {
        EventInfo info = PublicEvents().Single(e => QualifiedName(e) == qualifiedName);
        Type owner = info.DeclaringType!;
        Type handler = info.EventHandlerType!;
        bool classWide = info.AddMethod!.IsStatic;
        Type waitType = WaitFor(handler) ?? throw new Xunit.Sdk.XunitException(
            $"{qualifiedName} passes {handler.Name}: a wait takes only Action events with up to three arguments.");

        // A static event is tried on the class and, where one can be made, on an instance too; an
        // instance event only on an instance.
        List<object> targets = [];
        if (classWide) targets.Add(owner);
        // No constructor runs, so the object needs no scene or arguments, and its event field
        // starts out null.
        if (Concrete(owner) is { } concrete) targets.Add(RuntimeHelpers.GetUninitializedObject(concrete));
        Assert.True(targets.Count > 0, $"{qualifiedName}: no class to make an instance of; add one to this test.");

        foreach (object target in targets)
        {
            string on = target is Type ? $"{owner.Name} itself" : $"a {target.GetType().Name}";
            var wait = (WaitUntilEventBase)Construct(waitType, target, info.Name, qualifiedName);
            // An event declared without accessors has a private field of its own name. It is
            // looked up on the owner because reflection does not return a base class's private
            // fields through a derived type.
            FieldInfo field = owner.GetField(info.Name, BindingFlags.NonPublic | (classWide ? BindingFlags.Static : BindingFlags.Instance))
                ?? throw new Xunit.Sdk.XunitException($"{qualifiedName} has no field behind it; give this test another way to raise it.");
            object? fieldTarget = classWide ? null : target;
            // The delegate's target identifies the wait, so a wait that took a different event is
            // not found here.
            Delegate subscribed = Handlers(field, fieldTarget).SingleOrDefault(d => d.Target == wait)
                ?? throw new Xunit.Sdk.XunitException($"{qualifiedName}: the wait on {on} subscribed to another event.");

            // Only the wait's own delegate is called, with null, false or 0 for the arguments, so
            // no other handler runs.
            subscribed.DynamicInvoke([.. handler.GetGenericArguments().Select(Default)]);

            Assert.True(wait.IsCompleted, $"{qualifiedName}: the wait on {on} did not complete at the raise.");
            // The field is read again because unsubscribing stores a new delegate or null.
            Assert.DoesNotContain(Handlers(field, fieldTarget), d => d.Target == wait);
        }
    }

    [Fact]
    public void AWaitOnAPanelsShowStateChangedReportsThePanelAndItsNewActivity()
    {
        SceneObject obj = Engine.CreateObject("panel");
        ShowHidable panel = obj.AddComponent<ShowHidable>();
        obj.SetActive(false);
        var wait = new WaitUntilEvent<IShowHideable, bool>(panel, "ShowStateChanged");

        panel.Show(false);

        Assert.Equal((panel, true), wait.Result);
    }

    private static Type? WaitFor(Type handler)
    {
        // Plain Action is not generic and must be caught before the next line turns it away.
        if (handler == typeof(Action)) return typeof(WaitUntilEvent);
        if (!handler.IsGenericType) return null;
        Type[] arguments = handler.GetGenericArguments();
        // An Action with four arguments, or a generic delegate of another kind, ends as null,
        // which the theory reports as a failure.
        Type? form = handler.GetGenericTypeDefinition() switch
        {
            var d when d == typeof(Action<>) => typeof(WaitUntilEvent<>),
            var d when d == typeof(Action<,>) => typeof(WaitUntilEvent<,>),
            var d when d == typeof(Action<,,>) => typeof(WaitUntilEvent<,,>),
            _ => null,
        };
        return form?.MakeGenericType(arguments);
    }

    private static object Construct(Type waitType, object target, string name, string qualifiedName)
    {
        try
        {
            // A constructor called through reflection has its exception wrapped, so the filter
            // below looks at the inner one; any other failure passes through unchanged.
            return Activator.CreateInstance(waitType, target, name)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException)
        {
            throw new Xunit.Sdk.XunitException($"{qualifiedName} is not found by name on {(target is Type ? "its class" : "an instance")}: register it (the game's events in GameEvents, the engine's in EventLookup): {e.InnerException.Message}");
        }
    }

    /// <summary>The class itself or, for an abstract one, the first concrete class of ours derived from it.</summary>
    private static Type? Concrete(Type owner) =>
        !owner.IsAbstract ? owner : OurAssemblies.SelectMany(a => a.GetTypes()).FirstOrDefault(t => !t.IsAbstract && !t.ContainsGenericParameters && owner.IsAssignableFrom(t));

    /// <summary>
    /// The field is null while nobody is subscribed, which gives an empty array.
    /// </summary>
    private static Delegate[] Handlers(FieldInfo field, object? target) => (field.GetValue(target) as Delegate)?.GetInvocationList() ?? [];

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
