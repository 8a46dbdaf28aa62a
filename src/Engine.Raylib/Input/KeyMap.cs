/*
 * Translates engine key codes to raylib's through a table built once, when the class is
 * initialized. Build fills an array indexed by KeyCode and ToRaylib only reads it, so a lookup
 * costs one bounds test and one array read. A code without an entry gives KeyboardKey.Null.
 */
using Raylib_cs;

namespace Engine;

/// <summary>Engine keys to raylib keys.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Map = Build();

    /// <summary>
    /// The cast to uint covers both ends of the range with one test: -1 becomes 4294967295 and
    /// fails it just as a code past the end does.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode k) => (uint)k < (uint)Map.Length ? Map[(int)k] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        // Slots nobody sets stay 0, which is KeyboardKey.Null. Each code set below must be less
        // than KeyCode.Count; a larger one would throw here, during static initialization, and
        // make the whole class unusable.
        var m = new KeyboardKey[(int)KeyCode.Count];
        // Writing the same code twice keeps the later key without any warning.
        void Set(KeyCode k, KeyboardKey r) => m[(int)k] = r;
        Set(KeyCode.Backspace, KeyboardKey.Backspace); Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Return, KeyboardKey.Enter); Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Space, KeyboardKey.Space); Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert); Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End); Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.UpArrow, KeyboardKey.Up); Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftArrow, KeyboardKey.Left); Set(KeyCode.RightArrow, KeyboardKey.Right);
        // These loops need both enums to number each run of keys consecutively and in the same
        // order. For i = 3, Alpha0 + 3 is paired with Zero + 3, the key for digit 3; a member
        // inserted inside a run would shift the pairs after it.
        for (int i = 0; i < 10; i++) Set(KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
        for (int i = 0; i < 26; i++) Set(KeyCode.A + i, KeyboardKey.A + i);
        // Covers F1 to F12, as i ends at 11; function keys beyond that get no entry.
        for (int i = 0; i < 12; i++) Set(KeyCode.F1 + i, KeyboardKey.F1 + i);
        for (int i = 0; i < 10; i++) Set(KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i);
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter); Set(KeyCode.KeypadPlus, KeyboardKey.KpAdd);
        Set(KeyCode.KeypadMinus, KeyboardKey.KpSubtract); Set(KeyCode.KeypadMultiply, KeyboardKey.KpMultiply);
        Set(KeyCode.KeypadDivide, KeyboardKey.KpDivide); Set(KeyCode.KeypadPeriod, KeyboardKey.KpDecimal);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift); Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl); Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt); Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.Minus, KeyboardKey.Minus); Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket); Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        // Some keys have different names on the two sides, such as Quote and Apostrophe here or
        // BackQuote and Grave below, so pairs cannot be matched by name alone.
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon); Set(KeyCode.Quote, KeyboardKey.Apostrophe);
        Set(KeyCode.Comma, KeyboardKey.Comma); Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash); Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.BackQuote, KeyboardKey.Grave); Set(KeyCode.CapsLock, KeyboardKey.CapsLock);
        Set(KeyCode.Pause, KeyboardKey.Pause); Set(KeyCode.Print, KeyboardKey.PrintScreen);
        return m;
    }
}
