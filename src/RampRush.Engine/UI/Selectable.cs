using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>A widget the pointer can act on. <see cref="interactable"/> is "pressable".</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>True while the pointer (or a script) holds it down.</summary>
    public bool isPressed { get; internal set; }

    internal abstract void PointerDown(Vector2 canvasPoint);
    internal abstract void PointerDrag(Vector2 canvasPoint);
    internal abstract void PointerUp(bool stillOver);
}

/// <summary>
/// A button: press and release fire as the pointer goes down and up (hold buttons use these),
/// a click fires when the pointer is released over the button it went down on.
/// </summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _click = new();
    private readonly List<Action> _press = new();
    private readonly List<Action> _release = new();

    public Button AddClick(Action action) { _click.Add(action); return this; }
    public Button AddPress(Action action) { _press.Add(action); return this; }
    public Button AddRelease(Action action) { _release.Add(action); return this; }
    public void RemoveAllListeners() { _click.Clear(); _press.Clear(); _release.Clear(); }

    /// <summary>Runs the click handlers (used by the pointer and by scripts).</summary>
    public void Click()
    {
        for (int i = 0; i < _click.Count; i++) _click[i]();
    }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        isPressed = true;
        for (int i = 0; i < _press.Count; i++) _press[i]();
    }

    internal override void PointerDrag(Vector2 canvasPoint) { }

    internal override void PointerUp(bool stillOver)
    {
        isPressed = false;
        for (int i = 0; i < _release.Count; i++) _release[i]();
        if (stillOver && interactable && gameObject.activeInHierarchy) Click();
    }
}

/// <summary>A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>; dragging sets the value from the pointer.</summary>
public sealed class Slider : Selectable
{
    private float _value;
    public float minValue;
    public float maxValue = 1f;
    public Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (v == _value) return;
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    internal override void PointerDown(Vector2 canvasPoint)
    {
        isPressed = true;
        PointerDrag(canvasPoint);
    }

    internal override void PointerDrag(Vector2 canvasPoint)
    {
        var r = GetComponent<RectTransform>()!.rect;
        if (r.width <= 0f) return;
        value = minValue + Math.Clamp((canvasPoint.X - r.x) / r.width, 0f, 1f) * (maxValue - minValue);
    }

    internal override void PointerUp(bool stillOver) => isPressed = false;
}
