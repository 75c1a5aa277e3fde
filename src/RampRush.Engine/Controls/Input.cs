namespace RampRush.Engine.Controls;

/// <summary>
/// Keyboard, mouse and gamepad state, sampled once per frame. The host (or a test, or a script)
/// writes the raw state with the Set methods; the frame loop turns it into "down this frame" and
/// "up this frame" edges at the start of each frame.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly bool[] Raw = new bool[KeyCount];
    private static readonly bool[] Now = new bool[KeyCount];
    private static readonly bool[] Before = new bool[KeyCount];
    /// <summary>Gamepads read at once: one for each player of a two-player race.</summary>
    public const int MaxGamepads = 2;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    // Pad n's axes and buttons sit at n × count + index.
    private static readonly float[] Axes = new float[MaxGamepads * AxisCount];
    private static readonly bool[] PadRaw = new bool[MaxGamepads * ButtonCount];
    private static readonly bool[] Connected = new bool[MaxGamepads];
    private static readonly bool[] PadNow = new bool[PadRaw.Length];
    private static readonly bool[] PadBefore = new bool[PadRaw.Length];
    private static bool _mouseRaw, _mouseNow, _mouseBefore, _tapRaw, _tapNow;

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>The first gamepad is plugged in.</summary>
    public static bool gamepadConnected
    {
        get => Connected[0];
        set => Connected[0] = value;
    }

    public static bool IsGamepadConnected(int pad) => InRange(pad) && Connected[pad];
    public static void SetGamepadConnected(int pad, bool connected) => Connected[Pad(pad)] = connected;

    /// <summary>
    /// While set, a full-screen overlay owns the keyboard and the gamepad: every other reader sees
    /// nothing held, so a key meant for the overlay (Escape) never reaches the game under it. The
    /// owner reads through the Overlay methods. The pointer is left alone: the overlay's panel
    /// already takes it from the widgets behind.
    /// </summary>
    public static bool captured { get; set; }

    public static void SetKey(KeyCode key, bool down) => Raw[(int)key] = down;
    public static void SetMouse(Vector2 position, bool leftDown)
    {
        mousePosition = position;
        _mouseRaw = leftDown;
    }
    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>The left button went down and up again since the last sample: a click too quick to be seen held.</summary>
    public static void TapMouse() => _tapRaw = true;
    public static void SetGamepadAxis(GamepadAxis axis, float value) => SetGamepadAxis(0, axis, value);
    public static void SetGamepadButton(GamepadButton button, bool down) => SetGamepadButton(0, button, down);
    public static void SetGamepadAxis(int pad, GamepadAxis axis, float value) => Axes[Pad(pad) * AxisCount + (int)axis] = Math.Clamp(value, -1f, 1f);
    public static void SetGamepadButton(int pad, GamepadButton button, bool down) => PadRaw[Pad(pad) * ButtonCount + (int)button] = down;

    public static bool GetKey(KeyCode key) => !captured && Now[(int)key];
    public static bool GetKeyDown(KeyCode key) => !captured && OverlayKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => !captured && !Now[(int)key] && Before[(int)key];

    /// <summary>A key going down this frame, whether or not the input is <see cref="captured"/>.</summary>
    public static bool OverlayKeyDown(KeyCode key) => Now[(int)key] && !Before[(int)key];

    /// <summary>A gamepad button going down this frame, whether or not the input is <see cref="captured"/>.</summary>
    public static bool OverlayGamepadButtonDown(GamepadButton button) => PadNow[(int)button] && !PadBefore[(int)button];

    public static bool GetMouseButton(int button) => button == 0 && _mouseNow;
    public static bool GetMouseButtonDown(int button) => button == 0 && _mouseNow && !_mouseBefore;
    public static bool GetMouseButtonUp(int button) => button == 0 && !_mouseNow && _mouseBefore;
    /// <summary>A press and its release both fell within this frame (the button was never seen held).</summary>
    public static bool GetMouseButtonTap(int button) => button == 0 && _tapNow && !_mouseNow && !_mouseBefore;

    public static float GetGamepadAxis(GamepadAxis axis) => GetGamepadAxis(0, axis);
    public static bool GetGamepadButton(GamepadButton button) => GetGamepadButton(0, button);
    public static bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButtonDown(0, button);
    public static bool GetGamepadButtonUp(GamepadButton button) => !captured && !PadNow[(int)button] && PadBefore[(int)button];

    /// <summary>Gamepad <paramref name="pad"/> (0 or 1); a pad that is not there reads nothing.</summary>
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => captured || !InRange(pad) ? 0f : Axes[pad * AxisCount + (int)axis];
    public static bool GetGamepadButton(int pad, GamepadButton button) => !captured && InRange(pad) && PadNow[pad * ButtonCount + (int)button];
    public static bool GetGamepadButtonDown(int pad, GamepadButton button) =>
        !captured && InRange(pad) && PadNow[pad * ButtonCount + (int)button] && !PadBefore[pad * ButtonCount + (int)button];

    /// <summary>
    /// "Horizontal": right is +1 (D, Right arrow, left stick right); "Vertical": forward is +1
    /// (W, Up arrow, left stick up). Keyboard and stick add up and are clamped to -1..1.
    /// </summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Math.Clamp(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) + DeadZone(Axes[(int)GamepadAxis.LeftX]), -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow) - DeadZone(Axes[(int)GamepadAxis.LeftY]), -1f, 1f),
        _ => throw new ArgumentException($"Unknown input axis '{axisName}'; use \"Horizontal\" or \"Vertical\".", nameof(axisName)),
    };

    public static float GetAxisRaw(string axisName) => MathF.Sign(GetAxis(axisName)) * MathF.Ceiling(MathF.Abs(GetAxis(axisName)) - 0.001f);

    private static float KeyAxis(KeyCode plusA, KeyCode plusB, KeyCode minusA, KeyCode minusB) =>
        (GetKey(plusA) || GetKey(plusB) ? 1f : 0f) - (GetKey(minusA) || GetKey(minusB) ? 1f : 0f);

    private static bool InRange(int pad) => pad >= 0 && pad < MaxGamepads;

    private static int Pad(int pad) => InRange(pad) ? pad : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"Gamepads are 0 to {MaxGamepads - 1}.");

    private static float DeadZone(float v) => captured || MathF.Abs(v) < 0.15f ? 0f : v;

    internal static void BeginFrame()
    {
        Array.Copy(Now, Before, KeyCount);
        Array.Copy(Raw, Now, KeyCount);
        Array.Copy(PadNow, PadBefore, PadNow.Length);
        Array.Copy(PadRaw, PadNow, PadNow.Length);
        _mouseBefore = _mouseNow;
        _mouseNow = _mouseRaw;
        _tapNow = _tapRaw;
        _tapRaw = false;
    }

    /// <summary>Releases every key, button and axis (tests, and the host when the window loses focus).</summary>
    public static void Clear()
    {
        Array.Clear(Raw);
        Array.Clear(Now);
        Array.Clear(Before);
        Array.Clear(Axes);
        Array.Clear(PadRaw);
        Array.Clear(PadNow);
        Array.Clear(PadBefore);
        _mouseRaw = _mouseNow = _mouseBefore = _tapRaw = _tapNow = false;
        mousePosition = Vector2.Zero;
    }
}
