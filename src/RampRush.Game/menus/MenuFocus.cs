using RampRush.Game.Ui;

namespace RampRush.Game.Menus;

/// <summary>
/// Keyboard and gamepad control of the menus. The arrow keys, the D-pad and the left stick move the
/// focus to the nearest control in that direction, Tab steps through the controls in reading order,
/// Enter or A presses the focused button; on a focused slider left and right change its value. The
/// focused control is framed by a bright ring drawn over everything. Only the top-most group on show is
/// reachable: a popup's buttons, not the ones under its shade. The focus shows from the first
/// navigation key on and hides again when the mouse moves.
/// </summary>
public sealed class MenuFocus : Component
{
    public const float SliderStep = 0.1f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float StickThreshold = 0.5f;
    /// <summary>How far to the side a control may lie, per unit ahead, and still count as in the pressed direction.</summary>
    private const float MaxSlant = 2f;

    /// <summary>The process's navigator (the menu system's, which survives scene loads).</summary>
    public static MenuFocus? current { get; private set; }

    /// <summary>The ring drawn around the focused control: an outlined box on a canvas above every panel, placed from the canvas's top-left corner.</summary>
    public Image? ring;

    /// <summary>How far the ring stands out from the control, in canvas units.</summary>
    public float ringMargin = 6f;

    /// <summary>The focused control, or none.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>While set, keys are left alone (a settings key button is waiting for a key to bind).</summary>
    public bool suspended { get; set; }

    /// <summary>True once a navigation key was used and until the mouse moves.</summary>
    public bool showing { get; private set; }

    private Vector2 _lastMouse;
    private Vector2 _heldDirection;
    private float _repeatAt;
    private readonly List<Selectable> _candidates = new();
    private readonly List<Graphic> _graphics = new();

    protected override void Awake()
    {
        if (current == null || current.isDestroyed) current = this;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Update()
    {
        if (current != this || suspended) return;
        if (FocusGroup.activeCount <= 0)
        {
            // Driving: no menu on show, and the arrows and Enter are the car's.
            showing = false;
            return;
        }
        if (Input.mousePosition != _lastMouse)
        {
            _lastMouse = Input.mousePosition;
            if (showing) Hide();
        }

        var direction = HeldDirection();
        bool step = StepDue(direction);
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool submit = MenuKeys.SubmitDown();
        if (!step && !tab && !submit)
        {
            if (showing && (!IsReachable(focused) || Covered(focused!))) Refocus();
            return;
        }

        Gather();
        if (_candidates.Count == 0)
        {
            Hide();
            return;
        }
        if (!showing || focused == null || !_candidates.Contains(focused))
        {
            // The first key only shows where the focus is.
            showing = true;
            focused = DefaultTarget();
            if (!submit) return;
        }

        if (submit) Press();
        else if (tab) focused = InReadingOrder(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (focused is Slider slider && direction.Y == 0f) slider.value += direction.X * SliderStep * (slider.maxValue - slider.minValue);
        else focused = Nearest(direction) ?? focused;
    }

    private void Press()
    {
        if (focused is Button { interactable: true } button && button.isActiveAndEnabled) button.Click();
    }

    // Arrow keys, D-pad and stick, as one of the four directions (Y down), or zero.
    private static Vector2 HeldDirection()
    {
        float x = 0f, y = 0f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft)) x -= 1f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight)) x += 1f;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp)) y -= 1f;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown)) y += 1f;
        if (x == 0f && y == 0f && Input.gamepadConnected)
        {
            float sx = Input.GetGamepadAxis(GamepadAxis.LeftX), sy = Input.GetGamepadAxis(GamepadAxis.LeftY);
            if (MathF.Abs(sx) >= StickThreshold && MathF.Abs(sx) >= MathF.Abs(sy)) x = MathF.Sign(sx);
            else if (MathF.Abs(sy) >= StickThreshold) y = MathF.Sign(sy);
        }
        if (x != 0f && y != 0f) y = 0f;
        return new Vector2(x, y);
    }

    // A fresh direction steps at once; held, it repeats after a pause.
    private bool StepDue(Vector2 direction)
    {
        float now = Time.realtimeSinceStartup;
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return false;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (now + 1e-4f < _repeatAt) return false;
        _repeatAt = now + RepeatEvery;
        return true;
    }

    // Runs on a key press only, so gathering may walk the tree.
    private void Gather()
    {
        _candidates.Clear();
        UiTree.CollectGraphics(_graphics);
        FocusGroup? top = null;
        var canvas = Screen.canvasSize;
        for (int i = _graphics.Count - 1; i >= 0 && top == null; i--)
        {
            var control = _graphics[i].GetComponent<Selectable>();
            if (control == null || !Usable(control)) continue;
            var centre = Centre(control);
            if (centre.X < 0f || centre.Y < 0f || centre.X > canvas.X || centre.Y > canvas.Y) continue;
            if (UiInput.HitTest(centre) != control) continue;
            top = control.GetComponentInParent<FocusGroup>();
        }
        if (top == null) return;
        foreach (var control in top.GetComponentsInChildren<Selectable>())
        {
            if (!Usable(control) || control.GetComponentInParent<FocusGroup>() != top) continue;
            // Off-screen controls (a scrolled list) stay reachable; on-screen ones must not be covered.
            if (!Covered(control)) _candidates.Add(control);
        }
    }

    private static bool Usable(Selectable control) =>
        control.interactable && control.isActiveAndEnabled && control.GetComponentInParent<FocusGroup>() is { } group && Array.IndexOf(group.pointerOnly, control) < 0;

    private bool IsReachable(Selectable? control) => control != null && !control.isDestroyed && Usable(control);

    // A popup opened over the focused control takes the focus; a control of its own group drawn over
    // it (the arrows at a scrolling list's ends) does not.
    private static bool Covered(Selectable control)
    {
        var centre = Centre(control);
        var canvas = Screen.canvasSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X > canvas.X || centre.Y > canvas.Y) return false;
        var hit = UiInput.HitTest(centre);
        if (hit == control) return false;
        return hit == null || hit.GetComponentInParent<FocusGroup>() != control.GetComponentInParent<FocusGroup>();
    }

    private void Refocus()
    {
        Gather();
        if (_candidates.Count == 0) Hide();
        else focused = DefaultTarget();
    }

    private Selectable DefaultTarget()
    {
        var group = _candidates[0].GetComponentInParent<FocusGroup>();
        if (group?.firstSelected is { } first && _candidates.Contains(first)) return first;
        foreach (var next in group?.thenSelected ?? [])
            if (_candidates.Contains(next)) return next;
        Selectable best = _candidates[0];
        foreach (var c in _candidates)
            if (ReadingOrder(c) < ReadingOrder(best)) best = c;
        return best;
    }

    private Selectable InReadingOrder(int step)
    {
        _candidates.Sort(static (a, b) => ReadingOrder(a).CompareTo(ReadingOrder(b)));
        int at = focused == null ? -1 : _candidates.IndexOf(focused);
        int next = at < 0 ? 0 : (at + step + _candidates.Count) % _candidates.Count;
        return _candidates[next];
    }

    // The closest control ahead in the direction, the straight line preferred over the diagonal.
    private Selectable? Nearest(Vector2 direction)
    {
        if (focused == null) return null;
        var from = Centre(focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == focused) continue;
            var d = Centre(c) - from;
            float along = d.X * direction.X + d.Y * direction.Y;
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Far more to the side than ahead is not in that direction (a strip's card pressed
            // down must not leap to a corner button); such controls are reached from nearer ones.
            if (across > along * MaxSlant) continue;
            float score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 Centre(Selectable control) => control.GetComponent<RectTransform>()?.rect.center ?? Vector2.Zero;

    // Rows of 40 canvas units, then left to right.
    private static float ReadingOrder(Selectable c)
    {
        var centre = Centre(c);
        return MathF.Round(centre.Y / 40f) * 100000f + centre.X;
    }

    private void Hide() => showing = false;

    protected override void LateUpdate()
    {
        if (ring == null || ring.isDestroyed) return;
        bool show = showing && current == this && IsReachable(focused) && !(MenuManager.Instance?.IsLoading ?? false);
        if (ring.gameObject.activeSelf != show) ring.gameObject.SetActive(show);
        if (!show) return;
        var box = focused!.GetComponent<RectTransform>()?.rect ?? default;
        var place = ring.rectTransform;
        place.anchoredPosition = new Vector2(box.x - ringMargin, box.y - ringMargin);
        place.sizeDelta = new Vector2(box.width + 2f * ringMargin, box.height + 2f * ringMargin);
        ring.roundness = focused.GetComponent<Image>()?.roundness ?? 0.2f;
    }
}
