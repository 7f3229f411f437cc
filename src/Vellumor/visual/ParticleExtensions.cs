/// <summary>Small helpers on particle effects.</summary>
public static class ParticleExtensions
{
    /// <summary>Colours the particles the effect emits from now on.</summary>
    public static void SetColor(this ParticleEffect particle, Rgba color) => particle.StartColor = color;
}
