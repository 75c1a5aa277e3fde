using System.Collections;

namespace RampRush.Game.Level;

/// <summary>
/// Sits on the finish camera. Shown during a stunt, the camera glides toward the stunt zone's
/// viewpoint and keeps turning to the player's car, so the flight is always in frame (never a rival
/// with the player's car out of the picture); shown at the finish, it switches the finish particles
/// on and hides itself 3 s of real time later, whatever the time scale.
/// </summary>
public sealed class FinishParticalEnabler : Component
{
    public const string FinishParticalsTag = "FinishParticals";
    public const float HideAfterFinishSeconds = 3f;
    /// <summary>Share of the remaining distance and angle covered each frame (per frame, not per second).</summary>
    public const float PositionGlide = 0.006f;
    /// <summary>Share of the angle to the player's car the stunt camera turns each frame: quick enough to keep a flying car in frame.</summary>
    public const float CarTracking = 0.2f;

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
        var toCar = car.transform.position - transform.position;
        var aim = toCar.LengthSquared() > 1f ? Transform.LookRotation(toCar, Vector3.UnitY) : car.targetRotation;
        var now = transform.eulerAngles;
        var target = Transform.ToEuler(aim);
        currentangel = new Vector3(
            LerpAngle(now.X, target.X, CarTracking),
            LerpAngle(now.Y, target.Y, CarTracking),
            LerpAngle(now.Z, target.Z, CarTracking));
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
