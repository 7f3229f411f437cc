/// <summary>The layout a window gets (<see cref="ScreenShape.Of"/>).</summary>
public enum WindowShape
{
    Tall,
    Wide,
    Compact,
}
