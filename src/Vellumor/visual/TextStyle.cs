/// <summary>How a piece of screen text looks: its size in canvas units, colour, weight and whether it wraps.</summary>
public readonly record struct TextStyle(float Size, Rgba Color, bool Bold = false, bool WordWrap = true)
{
    public TextStyle WithColor(Rgba color) => this with { Color = color };
}
