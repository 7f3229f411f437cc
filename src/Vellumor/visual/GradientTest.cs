/// <summary>Marks an object that shows a gradient for a look by eye; it does nothing itself.</summary>
public sealed class GradientTest : Behaviour
{
}
