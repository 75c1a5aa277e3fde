using Raylib_cs;
using PadAxis = RampRush.Engine.Controls.GamepadAxis;
using PadButton = RampRush.Engine.Controls.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace RampRush.Desktop.Controls;

/// <summary>
/// Copies the keyboard, mouse and the first two gamepads into the runtime's input once per frame. Keys and
/// pad buttons are written only when their physical state changes, so a key held down by an
/// automation script stays down until the real key is pressed and released.
/// </summary>
public sealed class InputSampler
{
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    private readonly bool[] _keyWasDown = new bool[KeyMap.All.Length];
    private readonly bool[][] _padWasDown = [new bool[GamepadMap.Buttons.Length], new bool[GamepadMap.Buttons.Length]];
    private readonly bool[] _padWasConnected = new bool[Input.MaxGamepads];
    private bool _wasFocused = true;
    private bool _mouseWasDown;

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

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        Input.SetMouse(Raylib.GetMousePosition(), mouseDown);
        // A press and release between two frames leave the button up, but raylib still reports the release.
        if (!mouseDown && !_mouseWasDown && Raylib.IsMouseButtonReleased(MouseButton.Left)) Input.TapMouse();
        _mouseWasDown = mouseDown;
        for (int pad = 0; pad < Input.MaxGamepads; pad++) SampleGamepad(pad);
    }

    private void SampleGamepad(int pad)
    {
        bool connected = Raylib.IsGamepadAvailable(pad);
        Input.SetGamepadConnected(pad, connected);
        if (!connected)
        {
            if (_padWasConnected[pad]) ReleasePad(pad);
            _padWasConnected[pad] = false;
            return;
        }
        _padWasConnected[pad] = true;

        Input.SetGamepadAxis(pad, PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftX));
        Input.SetGamepadAxis(pad, PadAxis.LeftY, Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftY));
        Input.SetGamepadAxis(pad, PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, RlAxis.RightX));
        Input.SetGamepadAxis(pad, PadAxis.RightY, Raylib.GetGamepadAxisMovement(pad, RlAxis.RightY));
        Input.SetGamepadAxis(pad, PadAxis.LeftTrigger, GamepadMap.TriggerToUnit(Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger)));
        Input.SetGamepadAxis(pad, PadAxis.RightTrigger, GamepadMap.TriggerToUnit(Raylib.GetGamepadAxisMovement(pad, RlAxis.RightTrigger)));

        var buttons = GamepadMap.Buttons;
        var wasDown = _padWasDown[pad];
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(pad, buttons[i].raylib);
            if (down == wasDown[i]) continue;
            wasDown[i] = down;
            Input.SetGamepadButton(pad, buttons[i].button, down);
        }
    }

    private void ReleaseAll()
    {
        Input.Clear();
        Array.Clear(_keyWasDown);
        foreach (var pad in _padWasDown) Array.Clear(pad);
    }

    private void ReleasePad(int pad)
    {
        foreach (var axis in Axes) Input.SetGamepadAxis(pad, axis, 0f);
        var wasDown = _padWasDown[pad];
        for (int i = 0; i < wasDown.Length; i++)
        {
            if (wasDown[i]) Input.SetGamepadButton(pad, GamepadMap.Buttons[i].button, false);
            wasDown[i] = false;
        }
    }
}
