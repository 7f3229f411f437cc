namespace Vellumor.Platform;

/// <summary>
/// 2-D point-overlap queries over the live colliders (enabled, on active objects). A collider's layer is
/// its object's <see cref="SceneObject.Layer"/> (0..31); a layer mask holds bit <c>1 &lt;&lt; layer</c> for every
/// layer it accepts, and <c>~0</c> accepts all.
/// <para>Results come in ascending creation order of the colliders (<see cref="Behaviour.Id"/>), whatever the
/// order in which they became live, so a query is repeatable.</para>
/// </summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    // Kept sorted by Id so that every query walks in the documented order.
    private readonly List<Collider2D> _colliders = [];

    /// <summary>Number of live colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>A mask accepting exactly the given layers (each 0..31).</summary>
    public static int LayerMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A collision layer is a number from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether a mask accepts a layer; layers outside 0..31 are accepted by no mask.</summary>
    public static bool MaskAccepts(int layerMask, int layer) => (uint)layer <= 31 && (layerMask & (1 << layer)) != 0;

    /// <summary>The first collider (lowest creation order) on a layer of the mask that contains the world point, or none.</summary>
    public Collider2D? OverlapPoint(Point2 world, int layerMask = AllLayers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (MaskAccepts(layerMask, collider.SceneObject.Layer) && collider.ContainsPoint(world)) return collider;
        }
        return null;
    }

    /// <summary>
    /// Every collider on a layer of the mask that contains the world point, in ascending creation order.
    /// The caller's list is cleared first and then filled; nothing else is allocated. Returns the count.
    /// </summary>
    public int OverlapPointAll(Point2 world, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D collider = _colliders[i];
            if (MaskAccepts(layerMask, collider.SceneObject.Layer) && collider.ContainsPoint(world)) results.Add(collider);
        }
        return results.Count;
    }

    internal void Register(Collider2D collider)
    {
        int lo = 0, hi = _colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_colliders[mid].Id < collider.Id) lo = mid + 1; else hi = mid;
        }
        if (lo < _colliders.Count && _colliders[lo] == collider) return;
        _colliders.Insert(lo, collider);
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);
}
