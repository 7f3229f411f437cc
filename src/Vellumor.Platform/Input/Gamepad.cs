namespace Vellumor.Platform;

/// <summary>
/// The gamepad buttons the game and the input scripts know, named as on a common pad: A the lower face button,
/// B the right one, X the left one, Y the upper one. Values stay below <see cref="PadButtonSet.Capacity"/>.
/// </summary>
public enum PadButton { A, B, X, Y, Start, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>The left stick's axes, each from −1 to 1: x positive to the right, y positive up (as the screen's y).</summary>
public enum PadAxis { LeftX, LeftY }

/// <summary>A set of gamepad buttons with no allocation.</summary>
public struct PadButtonSet
{
    public const int Capacity = 32;
    private uint _bits;

    public readonly bool Contains(PadButton button) => (_bits & (1u << (int)button)) != 0;

    public void Set(PadButton button, bool on) => _bits = on ? _bits | (1u << (int)button) : _bits & ~(1u << (int)button);

    public void Clear() => _bits = 0;

    public void UnionWith(PadButtonSet other) => _bits |= other._bits;

    public readonly bool IsEmpty => _bits == 0;
}
