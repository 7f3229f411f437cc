// The record's lower-case members are fixed by contract.
#pragma warning disable IDE1006
/// <summary>
/// A look the player can choose: its icon in the chooser, whether it starts locked and what unlocks it,
/// and its full image.
/// </summary>
public sealed record PlayerSkin(string id, Sprite? icon, bool preLocked, LockDetails lockDetails, Sprite? image);
#pragma warning restore IDE1006
