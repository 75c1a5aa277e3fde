/*
 * Numbers the keys, gamepad axes and buttons that Input uses as array indexes, so each enum must
 * run from zero without gaps.
 */
namespace RampRush.Engine.Controls;

/// <summary>The keys the game reads. Names double as the stored key-binding names.</summary>
public enum KeyCode
{
    /// <summary>
    /// Takes slot 0 of the key arrays, so A is 1.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Space, Return, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    KeypadEnter, KeypadPlus, KeypadMinus, Comma, Period, Slash, Semicolon, Quote, Minus, Equals,
    Insert, Delete, Home, End, PageUp, PageDown,
}

/// <summary>
/// Input subtracts LeftY, so negative means forward.
/// </summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>
/// Twelve per pad: Start (7) on pad 1 sits at 1 × 12 + 7 = 19.
/// </summary>
public enum GamepadButton { A, B, X, Y, LeftBumper, RightBumper, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight }
