namespace Vellumor.Platform;

/// <summary>A value drawn anew for every particle between Min and Max; a single number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
