using RampRush.Engine.Controls;
using RampRush.Engine.Platform;
using RampRush.Engine.Scenes;

namespace RampRush.Engine.UI;

/// <summary>
/// Turns the pointer and scripted widget commands into press, release, click and drag on the
/// top-most widget. Runs once per frame, after the fixed steps and before Update.
/// </summary>
public static class UiInput
{
    private enum Command { Click, Press, Release }

    private static readonly List<Graphic> DrawList = new();
    private static readonly Queue<(Command command, string target)> Scripted = new();
    private static Selectable? _held;

    /// <summary>Queues a click on the named object's button for the next frame.</summary>
    public static void ScriptClick(string objectName) => Scripted.Enqueue((Command.Click, objectName));
    public static void ScriptPress(string objectName) => Scripted.Enqueue((Command.Press, objectName));
    public static void ScriptRelease(string objectName) => Scripted.Enqueue((Command.Release, objectName));

    /// <summary>Raised when a scripted command names no active pressable widget (the script runner stops on it).</summary>
    public static event Action<string>? ScriptTargetMissing;

    /// <summary>
    /// The pressable widget under a canvas point, or none. The top-most graphic that takes the
    /// pointer decides: if it belongs to a pressable widget, that widget; otherwise nothing, so
    /// panels block the buttons behind them and unpressable buttons do nothing.
    /// </summary>
    public static Selectable? HitTest(Vector2 canvasPoint)
    {
        UiTree.CollectGraphics(DrawList);
        return HitTest(canvasPoint, DrawList);
    }

    /// <summary>The same, over graphics already collected by <see cref="UiTree.CollectGraphics"/> this frame.</summary>
    public static Selectable? HitTest(Vector2 canvasPoint, List<Graphic> drawn)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var g = drawn[i];
            if (!g.raycastTarget) continue;
            var rt = g.GetComponent<RectTransform>();
            if (rt == null || !rt.rect.Contains(canvasPoint)) continue;
            var target = g.GetComponentInParent<Selectable>();
            return target != null && target.interactable && target.isActiveAndEnabled ? target : null;
        }
        return null;
    }

    internal static void Process()
    {
        var point = Screen.ScreenToCanvas(Input.mousePosition);
        if (Input.GetMouseButtonDown(0))
        {
            _held = HitTest(point);
            _held?.PointerDown(point);
        }
        else if (_held != null && Input.GetMouseButton(0))
        {
            if (_held.isDestroyed || !_held.gameObject.activeInHierarchy) Release(false);
            else _held.PointerDrag(point);
        }
        else if (_held == null && Input.GetMouseButtonTap(0))
        {
            // Pressed and released within one frame: a click all the same.
            _held = HitTest(point);
            _held?.PointerDown(point);
            if (_held != null) Release(true);
        }
        if (_held != null && Input.GetMouseButtonUp(0)) Release(HitTest(point) == _held);

        while (Scripted.Count > 0)
        {
            var (command, target) = Scripted.Dequeue();
            var widget = FindPressable(target);
            if (widget == null)
            {
                // The script runner names the script line in its own error; without one the log says it.
                if (ScriptTargetMissing != null) ScriptTargetMissing(target);
                else Log.Error($"No active pressable widget named '{target}'.");
                continue;
            }
            var center = widget.GetComponent<RectTransform>()?.rect.center ?? Vector2.Zero;
            switch (command)
            {
                case Command.Press: widget.PointerDown(center); break;
                case Command.Release: widget.PointerUp(false); break;
                default:
                    widget.PointerDown(center);
                    widget.PointerUp(true);
                    break;
            }
        }
    }

    private static void Release(bool over)
    {
        var held = _held!;
        _held = null;
        held.PointerUp(over);
    }

    /// <summary>
    /// The pressable widget of that name. When several are on show, the one drawn on top wins (the
    /// later panel's, as the pointer would find it); a widget with nothing drawn is found by name.
    /// </summary>
    private static Selectable? FindPressable(string objectName)
    {
        UiTree.CollectGraphics(DrawList);
        for (int i = DrawList.Count - 1; i >= 0; i--)
        {
            var o = DrawList[i].gameObject;
            if (o.name != objectName) continue;
            var s = o.GetComponent<Selectable>();
            if (s != null && s.interactable && s.isActiveAndEnabled) return s;
        }
        foreach (var o in World.AllObjects)
        {
            if (o.isDestroyed || o.name != objectName || !o.activeInHierarchy) continue;
            var s = o.GetComponent<Selectable>();
            if (s != null && s.interactable && s.isActiveAndEnabled) return s;
        }
        return null;
    }

    internal static void Reset()
    {
        Scripted.Clear();
        _held = null;
    }
}
