namespace RampRush.Game.Garage;

/// <summary>
/// The garage's showroom: a lit turntable that turns the car on show, and the camera that looks
/// at it. Dragging with the mouse turns it by hand; let go and it carries on turning by itself.
/// Turns in real time, so it keeps going whatever the game's time scale.
/// </summary>
public sealed class GarageStand : Component
{
    public Transform? turntable;
    /// <summary>Degrees a second the stand turns by itself.</summary>
    public float degreesPerSecond = 18f;
    /// <summary>Degrees the stand turns per canvas unit the pointer is dragged sideways.</summary>
    public float degreesPerDragUnit = 0.35f;
    /// <summary>Where on the canvas a drag may start: around the car, clear of the panels beside it.</summary>
    public Rect dragArea = new(0f, 0f, 1280f, 720f);

    private float _angle = 210f;
    private float _lastPointerX;
    private bool _dragging;

    protected override void Update()
    {
        if (turntable == null) return;
        if (Input.GetMouseButton(0) && DragStartedOnStand())
        {
            float x = Screen.ScreenToCanvas(Input.mousePosition).X;
            if (_dragging) _angle += (x - _lastPointerX) * degreesPerDragUnit;
            _lastPointerX = x;
            _dragging = true;
        }
        else
        {
            _dragging = false;
            _angle += degreesPerSecond * Time.unscaledDeltaTime;
        }
        _angle %= 360f;
        turntable.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }

    // A drag turns the stand only when it began on the car, not on a control.
    private bool DragStartedOnStand()
    {
        if (_dragging) return true;
        if (!Input.GetMouseButtonDown(0)) return false;
        var point = Screen.ScreenToCanvas(Input.mousePosition);
        return dragArea.Contains(point) && UiInput.HitTest(point) == null;
    }
}
