namespace Vellumor.Platform;

/// <summary>2-D point-overlap queries over the live colliders.</summary>
public sealed class Physics2D
{
}
