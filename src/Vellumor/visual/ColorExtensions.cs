/// <summary>Small helpers on colours.</summary>
public static class ColorExtensions
{
    public static Rgba WithAlpha(this Rgba color, float alpha) => color with { a = alpha };
}
