/*
 * Names the keys and pointer buttons as small integers and packs a set of keys into two 64-bit
 * words, so that lookup and union are plain bit operations.
 */
namespace Vellumor.Platform;

/// <summary>Keyboard keys the game and the input scripts know. Values stay below <see cref="KeySet.Capacity"/>.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftCommand, RightCommand,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// PendingInput uses these values as indexes into button arrays it copies over slots 0 to 2.
/// </summary>
public enum PointerButton { Primary = 0, Secondary = 1, Middle = 2 }

/// <summary>A fixed-size set of keys with no allocation.</summary>
public struct KeySet
{
    public const int Capacity = 128;
    private ulong _low, _high;

    public readonly bool Contains(Key key)
    {
        // Values 0 to 63 live in _low and the rest in _high: Period is 63, the top bit of _low,
        // and Slash is 64, bit 0 of _high.
        int k = (int)key;
        return k < 64 ? (_low & (1UL << k)) != 0 : (_high & (1UL << (k - 64))) != 0;
    }

    public void Set(Key key, bool on)
    {
        int k = (int)key;
        if (k < 64) _low = on ? _low | (1UL << k) : _low & ~(1UL << k);
        else _high = on ? _high | (1UL << (k - 64)) : _high & ~(1UL << (k - 64));
    }

    public void Clear() { _low = 0; _high = 0; }

    public void UnionWith(KeySet other)
    {
        _low |= other._low;
        _high |= other._high;
    }

    public readonly bool IsEmpty => _low == 0 && _high == 0;
}
