namespace Vellumor.Platform;

/// <summary>The camera's world-to-screen conversion taken once, for a renderer that converts many points in one draw.</summary>
internal readonly struct ScreenMapping(float pixelsPerUnit, float offsetX, float offsetY)
{
    public readonly float PixelsPerUnit = pixelsPerUnit;

    public float X(float worldX) => worldX * PixelsPerUnit + offsetX;
    public float Y(float worldY) => worldY * PixelsPerUnit + offsetY;
}
