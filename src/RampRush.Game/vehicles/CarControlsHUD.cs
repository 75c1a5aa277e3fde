using RampRush.Game.Ui;

namespace RampRush.Game.Vehicles;

/// <summary>The kinds of on-screen driving controls a player can choose, by their stored index.</summary>
public enum ControlKind { Arrows = 0, Wheel = 1, KeysOnly = 2 }

/// <summary>
/// The on-screen driving controls, in the kind the player chose: steer left and right buttons at
/// the bottom left, or a steering wheel there that steers as far as the pointer drags it and
/// springs back to the middle when let go; brake and accelerate at the bottom right; or nothing at
/// all for a player on the keyboard or a gamepad. The player's car reads the controls on show;
/// hiding them lets go of every control. On the desktop they keep out of the road's corners: while
/// the keyboard or a gamepad drives they fade out (still there to be pressed), and a press of the
/// mouse on them brings them back.
/// </summary>
public sealed class CarControlsHUD : Component
{
    public const string ObjectName = "CarControlsHUD";
    /// <summary>Where the chosen kind is kept in the settings store (a <see cref="ControlKind"/> index).</summary>
    public const string CarControlKey = "CarControl";

    private static readonly Vector2 PadSize = new(150f, 150f);
    private static readonly Vector2 PedalSize = new(150f, 190f);
    private static readonly Vector2 WheelSize = new(300f, 300f);
    private static readonly Color32 PadColor = new(20, 24, 36, 150);
    /// <summary>How far round the wheel's mark turns at full lock, in degrees.</summary>
    private const float FullLockDegrees = 110f;

    /// <summary>The controls last shown (null while none is on show).</summary>
    public static CarControlsHUD? current { get; private set; }

    // The keys and pad inputs that mean someone drives without the mouse.
    private static readonly KeyCode[] DrivingKeysSeen =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space];
    private const float PadSeen = 0.3f;

    private Image[] _images = [];
    private Color32[] _colors = [], _edges = [];
    private Text[] _labels = [];
    private bool _faded;

    /// <summary>The controls are drawn, not faded out by keyboard or gamepad driving.</summary>
    public bool drawn => !_faded;

    public ControlKind kind { get; private set; }

    public bool steerLeftHeld { get; private set; }
    public bool steerRightHeld { get; private set; }
    public bool accelerateHeld { get; private set; }
    public bool brakeHeld { get; private set; }

    /// <summary>The wheel (a slider from -1 to 1 across its width) and the mark on its rim.</summary>
    public Slider? wheel;
    public RectTransform? wheelMark;

    /// <summary>-1 (left) to 1 (right).</summary>
    public float steer => kind == ControlKind.Wheel && wheel != null
        ? wheel.value
        : (steerRightHeld ? 1f : 0f) - (steerLeftHeld ? 1f : 0f);

    /// <summary>Builds the controls of <paramref name="kind"/> on <paramref name="parent"/> (a canvas or a panel of one) as the object "CarControlsHUD".</summary>
    public static CarControlsHUD Build(RectTransform parent, ControlKind kind = ControlKind.Arrows)
    {
        var group = UiFactory.Group(parent.transform, ObjectName);
        var hud = group.AddComponent<CarControlsHUD>();
        hud.kind = Enum.IsDefined(kind) ? kind : ControlKind.Arrows;
        var t = group.transform;
        var left = UiFactory.Button(t, "SteerLeft", "<", UiFactory.BottomLeft, new Vector2(30f, -30f), PadSize, PadColor, fontSize: UiTheme.HeadingSize);
        var right = UiFactory.Button(t, "SteerRight", ">", UiFactory.BottomLeft, new Vector2(200f, -30f), PadSize, PadColor, fontSize: UiTheme.HeadingSize);
        var brake = UiFactory.Button(t, "Brake", "BRAKE", UiFactory.BottomRight, new Vector2(-200f, -30f), PadSize, PadColor, fontSize: UiTheme.SmallSize);
        var accelerate = UiFactory.Button(t, "Accelerate", "GAS", UiFactory.BottomRight, new Vector2(-30f, -30f), PedalSize, PadColor);
        hud.Bind(left, right, accelerate, brake);
        hud.BuildWheel(t);

        bool arrows = hud.kind == ControlKind.Arrows, wheel = hud.kind == ControlKind.Wheel, pedals = hud.kind != ControlKind.KeysOnly;
        left.gameObject.SetActive(arrows);
        right.gameObject.SetActive(arrows);
        hud.wheel!.gameObject.SetActive(wheel);
        brake.gameObject.SetActive(pedals);
        accelerate.gameObject.SetActive(pedals);
        hud.KeepLooks();
        return hud;
    }

    // The colours the controls are drawn in, for fading them out and back.
    private void KeepLooks()
    {
        _images = gameObject.GetComponentsInChildren<Image>(includeInactive: true);
        _colors = _images.Select(i => i.color).ToArray();
        _edges = _images.Select(i => i.outlineColor).ToArray();
        _labels = gameObject.GetComponentsInChildren<Text>(includeInactive: true);
    }

    private void BuildWheel(Transform t)
    {
        var area = UiFactory.Area(t, "SteeringWheel", UiFactory.BottomLeft, new Vector2(30f, -20f), WheelSize);
        wheel = area.AddComponent<Slider>();
        wheel.minValue = -1f;
        wheel.maxValue = 1f;
        var rim = UiFactory.Box(area.transform, "Rim", UiFactory.Center, Vector2.Zero, WheelSize, PadColor, blocksPointer: true);
        rim.sprite = "circle";
        UiFactory.Box(area.transform, "Hub", UiFactory.Center, Vector2.Zero, WheelSize * 0.42f, new Color32(60, 66, 86, 200)).sprite = "circle";
        var mark = UiFactory.Box(area.transform, "Mark", UiFactory.Center, Vector2.Zero, new Vector2(46f, 46f), UiTheme.Gold);
        mark.sprite = "circle";
        wheelMark = mark.rectTransform;
        PlaceMark();
    }

    /// <summary>Makes these four buttons the controls' steer left, steer right, accelerate and brake.</summary>
    public void Bind(Button left, Button right, Button accelerate, Button brake)
    {
        left.AddPress(() => steerLeftHeld = true).AddRelease(() => steerLeftHeld = false);
        right.AddPress(() => steerRightHeld = true).AddRelease(() => steerRightHeld = false);
        accelerate.AddPress(() => accelerateHeld = true).AddRelease(() => accelerateHeld = false);
        brake.AddPress(() => brakeHeld = true).AddRelease(() => brakeHeld = false);
        foreach (var button in new[] { left, right, accelerate, brake }) button.AddPress(() => Fade(false));
    }

    protected override void OnEnable()
    {
        current = this;
        Fade(false);
    }

    protected override void Update()
    {
        if (!_faded && (DrivingKeyHeld() || PadDriving())) Fade(true);
        if (kind != ControlKind.Wheel || wheel == null) return;
        if (_faded && wheel.isPressed) Fade(false);
        if (!wheel.isPressed && wheel.value != 0f) wheel.value = 0f;
        PlaceMark();
    }

    private void Fade(bool faded)
    {
        if (_faded == faded && faded) return;
        _faded = faded;
        for (int i = 0; i < _images.Length; i++)
        {
            _images[i].color = faded ? _colors[i] with { a = 0 } : _colors[i];
            _images[i].outlineColor = faded ? _edges[i] with { a = 0 } : _edges[i];
        }
        foreach (var label in _labels) label.enabled = !faded;
    }

    private static bool DrivingKeyHeld()
    {
        foreach (var key in DrivingKeysSeen)
            if (Input.GetKey(key)) return true;
        return false;
    }

    private static bool PadDriving() =>
        Input.gamepadConnected && (MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > PadSeen ||
                                   Input.GetGamepadAxis(GamepadAxis.RightTrigger) > PadSeen || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > PadSeen);

    private void PlaceMark()
    {
        if (wheel == null || wheelMark == null) return;
        float angle = wheel.value * FullLockDegrees * MathF.PI / 180f;
        float radius = WheelSize.X * 0.5f - 34f;
        wheelMark.anchoredPosition = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
    }

    protected override void OnDisable()
    {
        steerLeftHeld = steerRightHeld = accelerateHeld = brakeHeld = false;
        if (wheel != null) wheel.value = 0f;
        if (current == this) current = null;
    }
}
