using Raylib_cs;
using GamepadButton = Raylib_cs.GamepadButton;
using PadButton = RampRush.Engine.Controls.GamepadButton;

namespace RampRush.Desktop.Controls;

/// <summary>The game's pad buttons on raylib's layout (face buttons by position, Xbox names).</summary>
public static class GamepadMap
{
    public static readonly (PadButton button, GamepadButton raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>raylib reports a trigger from -1 (released) to 1 (fully pressed); the game reads 0..1.</summary>
    public static float TriggerToUnit(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
