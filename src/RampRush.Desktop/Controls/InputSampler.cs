using Raylib_cs;
using PadAxis = RampRush.Engine.Controls.GamepadAxis;
using PadButton = RampRush.Engine.Controls.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace RampRush.Desktop.Controls;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the runtime's input once per frame. Keys and
/// pad buttons are written only when their physical state changes, so a key held down by an
/// automation script stays down until the real key is pressed and released.
/// </summary>
public sealed class InputSampler
{
    private const int Pad = 0;
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    private readonly bool[] _keyWasDown = new bool[KeyMap.All.Length];
    private readonly bool[] _padWasDown = new bool[GamepadMap.Buttons.Length];
    private bool _padWasConnected;
    private bool _wasFocused = true;

    public void Sample()
    {
        bool focused = Raylib.IsWindowFocused();
        Application.isFocused = focused;
        if (!focused)
        {
            // Keys released while another window has the focus would otherwise stay held.
            if (_wasFocused) ReleaseAll();
            _wasFocused = false;
            return;
        }
        _wasFocused = true;

        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(keys[i].raylib);
            if (down == _keyWasDown[i]) continue;
            _keyWasDown[i] = down;
            Input.SetKey(keys[i].key, down);
        }

        Input.SetMouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        SampleGamepad();
    }

    private void SampleGamepad()
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        Input.gamepadConnected = connected;
        if (!connected)
        {
            if (_padWasConnected) ReleasePad();
            _padWasConnected = false;
            return;
        }
        _padWasConnected = true;

        Input.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX));
        Input.SetGamepadAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        Input.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX));
        Input.SetGamepadAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        Input.SetGamepadAxis(PadAxis.LeftTrigger, GamepadMap.TriggerToUnit(Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger)));
        Input.SetGamepadAxis(PadAxis.RightTrigger, GamepadMap.TriggerToUnit(Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger)));

        var buttons = GamepadMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(Pad, buttons[i].raylib);
            if (down == _padWasDown[i]) continue;
            _padWasDown[i] = down;
            Input.SetGamepadButton(buttons[i].button, down);
        }
    }

    private void ReleaseAll()
    {
        Input.Clear();
        Array.Clear(_keyWasDown);
        Array.Clear(_padWasDown);
    }

    private void ReleasePad()
    {
        foreach (var axis in Axes) Input.SetGamepadAxis(axis, 0f);
        for (int i = 0; i < _padWasDown.Length; i++)
        {
            if (_padWasDown[i]) Input.SetGamepadButton(GamepadMap.Buttons[i].button, false);
            _padWasDown[i] = false;
        }
    }
}
