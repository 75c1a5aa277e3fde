using System.Collections;

namespace RampRush.Game.Level;

/// <summary>
/// Sits on the finish camera. Shown during a stunt, the camera glides toward the stunt zone's
/// viewpoint; shown at the finish, it switches the finish particles on and hides itself 3 s of real
/// time later, whatever the time scale.
/// </summary>
public sealed class FinishParticalEnabler : Component
{
    public const string FinishParticalsTag = "FinishParticals";
    public const float HideAfterFinishSeconds = 3f;
    /// <summary>Share of the remaining distance and angle covered each frame (per frame, not per second).</summary>
    public const float PositionGlide = 0.006f;
    public const float AngleGlide = 0.005f;

    public GameObject? FinishParticals;
    public Vector3 currentangel;
    public Coroutine? StopCourtine;

    protected override void OnEnable()
    {
        if (FinishParticals == null) FinishParticals = GameObject.FindWithTag(FinishParticalsTag);
        if (!playercontroller.isFinish) return;
        Effect()?.SetActive(true);
        StopCourtine = StartCoroutine(HideCamera());
    }

    protected override void OnDisable() => Effect()?.SetActive(false);

    protected override void Update()
    {
        var car = playercontroller.instance;
        if (!playercontroller.canCameraMove || car == null) return;
        transform.position = Vector3.Lerp(transform.position, car.targetPosition, PositionGlide);
        var now = transform.eulerAngles;
        var target = Transform.ToEuler(car.targetRotation);
        currentangel = new Vector3(
            LerpAngle(now.X, target.X, AngleGlide),
            LerpAngle(now.Y, target.Y, AngleGlide),
            LerpAngle(now.Z, target.Z, AngleGlide));
        transform.eulerAngles = currentangel;
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> by the factor <paramref name="t"/>, the shorter way round, in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }

    private GameObject? Effect() =>
        FinishParticals != null && FinishParticals.transform.childCount > 0 ? FinishParticals.transform.GetChild(0).gameObject : null;

    private IEnumerator HideCamera()
    {
        yield return new WaitForSecondsRealtime(HideAfterFinishSeconds);
        gameObject.SetActive(false);
    }
}
