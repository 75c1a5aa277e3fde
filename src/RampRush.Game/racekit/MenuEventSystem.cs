using RampRush.Game.Ui;

namespace RampRush.Game.Racekit;

/// <summary>
/// Keyboard and gamepad control of a menu: one selected button, drawn with a gold outline; Left,
/// Right and Tab (or the pad's left and right) move the selection through the pressable buttons
/// on show under the same canvas, in reading order; the input module's submit presses it.
/// </summary>
public sealed class MenuEventSystem : Component
{
    private const float SelectedOutline = 5f;

    public MenuInputModule? inputModule;

    private Button? _selected;
    private Image? _selectedImage;
    private float _savedOutline;
    private Color32 _savedOutlineColor;
    private Transform? _scope;

    public GameObject? currentSelectedGameObject => _selected?.gameObject;

    /// <summary>Selects the button on <paramref name="control"/> (nothing when it has none).</summary>
    public void SetSelectedGameObject(GameObject? control)
    {
        Unmark();
        _selected = control?.GetComponent<Button>();
        if (_selected == null) return;
        _scope = CanvasOf(_selected.transform);
        _selectedImage = _selected.GetComponent<Image>();
        if (_selectedImage == null) return;
        _savedOutline = _selectedImage.outline;
        _savedOutlineColor = _selectedImage.outlineColor;
        _selectedImage.outline = SelectedOutline;
        _selectedImage.outlineColor = UiTheme.Gold;
    }

    protected override void Awake() => inputModule ??= GetComponent<MenuInputModule>();

    protected override void Update()
    {
        int step = 0;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) step = 1;
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) step = -1;
        else if (Input.GetKeyDown(KeyCode.Tab)) step = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1;
        if (step != 0 && (inputModule == null || inputModule.submitButton == MenuInputModule.Submit)) Move(step);

        if (_selected != null && !_selected.isDestroyed && _selected.interactable && _selected.isActiveAndEnabled
            && inputModule != null && inputModule.SubmitPressedThisFrame())
            _selected.Click();
    }

    // Runs on a key press only, so gathering the candidates may allocate.
    private void Move(int step)
    {
        if (_scope == null || _scope.gameObject.isDestroyed) return;
        var candidates = new List<Button>();
        foreach (var b in _scope.gameObject.GetComponentsInChildren<Button>())
            if (b.interactable && b.isActiveAndEnabled) candidates.Add(b);
        if (candidates.Count == 0) return;
        candidates.Sort(static (a, b) => ReadingOrder(a).CompareTo(ReadingOrder(b)));
        int at = _selected == null ? -1 : candidates.IndexOf(_selected);
        int next = at < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (at + step + candidates.Count) % candidates.Count;
        SetSelectedGameObject(candidates[next].gameObject);
    }

    // Rows of 40 canvas units, then left to right.
    private static float ReadingOrder(Button b)
    {
        var r = b.GetComponent<RectTransform>()?.rect ?? default;
        return MathF.Round(r.center.Y / 40f) * 100000f + r.center.X;
    }

    private void Unmark()
    {
        if (_selectedImage != null && !_selectedImage.isDestroyed)
        {
            _selectedImage.outline = _savedOutline;
            _selectedImage.outlineColor = _savedOutlineColor;
        }
        _selectedImage = null;
    }

    private static Transform CanvasOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) return p;
        return t.root;
    }
}
