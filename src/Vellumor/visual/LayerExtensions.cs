using System.Globalization;

/// <summary>A collision layer by number. The layers have no names of their own: a layer's name is its number.</summary>
public enum Layer
{
}

/// <summary>From a <see cref="Layer"/> to the engine's layer index.</summary>
public static class LayerExtensions
{
    /// <summary>The index of the layer named by the layer's text, or −1 when no engine layer has that name (outside 0..31).</summary>
    public static int GetMask(this Layer layer)
    {
        string name = layer.ToString();
        return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index <= 31 ? index : -1;
    }
}
