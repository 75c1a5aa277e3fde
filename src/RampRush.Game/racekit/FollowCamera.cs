using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// A player's race camera: it chases a car (through the <see cref="ChaseCamera"/> on the same
/// object) and draws into the whole window, or, with the split-screen flag, into its half.
/// </summary>
public sealed class FollowCamera : Component
{
    public static readonly Rect FullScreen = new(0f, 0f, 1f, 1f);
    public static readonly Rect TopHalf = new(0f, 0f, 1f, 0.5f);
    public static readonly Rect BottomHalf = new(0f, 0.5f, 1f, 0.5f);

    /// <summary>The viewport without the split-screen flag.</summary>
    public Rect soloViewport = FullScreen;
    /// <summary>The viewport with the split-screen flag.</summary>
    public Rect splitViewport = TopHalf;

    public Camera? cam;
    public ChaseCamera? chase;

    /// <summary>The car followed, once one has been given.</summary>
    public Transform? target => chase?.target;

    /// <summary>Follows <paramref name="car"/>, jumping straight behind it, in the split or the solo viewport.</summary>
    public void InitCamera(Transform car, bool splitScreen)
    {
        cam ??= GetComponent<Camera>();
        chase ??= GetComponent<ChaseCamera>();
        if (cam != null) cam.rect = splitScreen ? splitViewport : soloViewport;
        chase?.Follow(car.gameObject);
    }

    /// <summary>A camera object following nothing yet; <paramref name="tag"/> "ChaseCamera" makes it the player's camera for the HUD.</summary>
    public static FollowCamera Create(string objectName, string tag, Rect solo, Rect split, float depth)
    {
        var chase = ChaseCamera.Create(null);
        var go = chase.gameObject;
        go.name = objectName;
        go.tag = tag;
        var camera = go.GetComponent<Camera>()!;
        camera.depth = depth;
        camera.rect = solo;
        var follow = go.AddComponent<FollowCamera>();
        follow.cam = camera;
        follow.chase = chase;
        follow.soloViewport = solo;
        follow.splitViewport = split;
        return follow;
    }
}
