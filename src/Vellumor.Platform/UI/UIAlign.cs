namespace Vellumor.Platform;

/// <summary>Where a block (a text, a layout's children) sits in its rectangle.</summary>
public enum UIAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
