/*
 * Translates the game's key codes into raylib's so that input sampling can poll the physical keys.
 * ToRaylib holds the translation, and Build runs it over the KeyCode enum once, when the class is
 * initialised, to fill All. InputSampler keeps each key's last state under its index in All, so
 * the table's length and order must stay fixed while the game runs.
 */
using Raylib_cs;

namespace RampRush.Desktop.Controls;

/// <summary>The physical key behind every key the game reads.</summary>
public static class KeyMap
{
    /// <summary>Every game key with its raylib key, <see cref="KeyCode.None"/> left out.</summary>
    public static readonly (KeyCode key, KeyboardKey raylib)[] All = Build();

    /// <summary>
    /// The range arms carry over the offset within a run: KeyCode.C is 2 past A, so it becomes
    /// KeyboardKey.A + 2, which is C. This needs both enums to number each run consecutively and in
    /// the same order.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (key - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (key - KeyCode.Alpha0),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeyboardKey.Kp0 + (key - KeyCode.Keypad0),
        >= KeyCode.F1 and <= KeyCode.F12 => KeyboardKey.F1 + (key - KeyCode.F1),
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.KeypadEnter => KeyboardKey.KpEnter,
        KeyCode.KeypadPlus => KeyboardKey.KpAdd,
        KeyCode.KeypadMinus => KeyboardKey.KpSubtract,
        KeyCode.Comma => KeyboardKey.Comma,
        KeyCode.Period => KeyboardKey.Period,
        KeyCode.Slash => KeyboardKey.Slash,
        KeyCode.Semicolon => KeyboardKey.Semicolon,
        KeyCode.Quote => KeyboardKey.Apostrophe,
        KeyCode.Minus => KeyboardKey.Minus,
        KeyCode.Equals => KeyboardKey.Equal,
        KeyCode.Insert => KeyboardKey.Insert,
        KeyCode.Delete => KeyboardKey.Delete,
        KeyCode.Home => KeyboardKey.Home,
        KeyCode.End => KeyboardKey.End,
        KeyCode.PageUp => KeyboardKey.PageUp,
        KeyCode.PageDown => KeyboardKey.PageDown,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No physical key for this game key; add it to the key map."),
    };

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // None has no arm in ToRaylib and would throw. Another KeyCode without an arm does throw,
        // and as this runs in the static initialiser, it surfaces as a
        // TypeInitializationException.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        return keys.Select(k => (k, ToRaylib(k))).ToArray();
    }
}
