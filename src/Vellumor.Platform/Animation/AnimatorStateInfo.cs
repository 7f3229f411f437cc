namespace Vellumor.Platform;

/// <summary>
/// What an animator is playing. <see cref="NormalizedTime"/> counts clip lengths since the state began: a
/// non-looping clip has finished once it reaches 1 and keeps counting beyond; a looping clip's whole part is
/// the number of completed loops. With no state playing the hash is 0 and the time 0.
/// </summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => ShortNameHash == Animator.StringToHash(name);
}
