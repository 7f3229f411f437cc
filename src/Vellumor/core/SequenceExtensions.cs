/// <summary>Small operations on sequences; elements compare with their own equality.</summary>
public static class SequenceExtensions
{
    /// <summary>A random element, drawn with the engine's random integers. The sequence must not be empty.</summary>
    public static T GetRandom<T>(this IEnumerable<T> sequence)
    {
        List<T> items = [.. sequence];
        if (items.Count == 0) throw new InvalidOperationException("Cannot pick a random element of an empty sequence.");
        int index = Engine.Current.App.RandomRange(0, items.Count);
        return items[index];
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T>? action)
    {
        if (action == null) return;
        foreach (T item in sequence) action(item);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<int, T>? action)
    {
        if (action == null) return;
        int index = 0;
        foreach (T item in sequence) action(index++, item);
    }

    /// <summary>True when every element of items occurs in the sequence (multiplicity ignored); true for no items.</summary>
    public static bool Contains<T>(this IEnumerable<T> sequence, IEnumerable<T> items)
    {
        var present = new HashSet<T>(sequence);
        foreach (T item in items)
            if (!present.Contains(item)) return false;
        return true;
    }

    /// <summary>The same elements with the same multiplicities, in any order.</summary>
    public static bool HasSameElementsSameNumber<T>(this IEnumerable<T> sequence, IEnumerable<T> items)
    {
        var counts = new Dictionary<Box<T>, int>();
        foreach (T item in sequence) counts[new Box<T>(item)] = counts.GetValueOrDefault(new Box<T>(item)) + 1;
        foreach (T item in items)
        {
            var key = new Box<T>(item);
            if (!counts.TryGetValue(key, out int count) || count == 0) return false;
            counts[key] = count - 1;
        }
        foreach (int left in counts.Values)
            if (left != 0) return false;
        return true;
    }

    /// <summary>Removes the last element; the list must not be empty.</summary>
    public static void RemoveAtEnd<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot remove from an empty list.");
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Removes the first element; the list must not be empty.</summary>
    public static void RemoveAtStart<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot remove from an empty list.");
        list.RemoveAt(0);
    }

    // Lets null elements take part in counting.
    private readonly record struct Box<T>(T Value);
}
