/*
 * Checks small scene components one at a time: a turning hurdle, a rotator, a pulsing light, a
 * key-driven mover and the menu canvas settings. The tests add the component to a bare object,
 * step the runtime with a chosen frame length and time scale, and compare the result with a value
 * worked out by hand. The choice of steps matters, because the hurdle and the rotator move by a
 * fixed amount per frame, while the light and the mover follow game time.
 */
using RampRush.Game.Level.Props;

namespace RampRush.Tests.LevelRun;

[Collection("World")]
public sealed class ScenePropTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts from a reset runtime; tests
    /// that never build a RunScene get their reset only here.
    /// </summary>
    public ScenePropTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them: 0.5
    /// gives 2 × 60 = 120 degrees. Abs is needed because q and -q are the same rotation, and Clamp
    /// keeps a rounding error above 1 from turning Acos into NaN. The result lies between 0 and 180
    /// and has no sign.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>The amount is per frame: the same second turns twice as far at twice the frame rate, and slow motion does not slow it.</summary>
    [Theory]
    [InlineData(60, 1f, 120f)]
    [InlineData(30, 1f, 60f)]
    [InlineData(60, 0.3f, 120f)]
    public void A_hurdle_turns_its_speed_in_degrees_every_frame_about_the_vertical(int fps, float timeScale, float degreesPerSecond)
    {
        var hurdle = new GameObject("Hurdle").AddComponent<HurdleMover>();
        hurdle.speed = 2f;
        Time.timeScale = timeScale;
        // One frame goes by before the reference rotation is taken, so start-up is not measured.
        // The next fps frames make one second: 60 × 2 = 120 degrees, or 30 × 2 = 60.
        Engine.Runtime.Step(1, 1.0 / fps);
        var after1 = hurdle.transform.rotation;
        Engine.Runtime.Step(fps, 1.0 / fps);

        float turned = degreesPerSecond % 360f;
        Assert.True(DegreesBetween(after1 * About(Vector3.UnitY, turned), hurdle.transform.rotation) < 0.5f);
        // The up vector still points straight up, so the turn has not tilted the hurdle.
        Assert.Equal(1f, hurdle.transform.up.Y, 1e-4f);
    }

    [Fact]
    public void A_rotator_turns_direction_times_speed_degrees_a_frame_about_its_own_axes()
    {
        var go = new GameObject("Ring");
        // With a yaw of 90 degrees the object's own X axis differs from the world's, so a turn
        // about the wrong one would miss the expected rotation. Multiplying the turn on the right
        // of the start rotation applies it about the object's own axes.
        var start = About(Vector3.UnitY, 90f);
        go.transform.rotation = start;
        var rotator = go.AddComponent<Rotator>();
        rotator.direction = new Vector3(1f, 0f, 0f);
        rotator.speed = 3f;
        Engine.Runtime.Step(10, 1 / 60.0);

        // Ten frames of 3 degrees about the object's own X axis (which points along world -Z after the yaw).
        Assert.True(DegreesBetween(start * About(Vector3.UnitX, 30f), go.transform.rotation) < 0.01f);

        // The length of direction counts too: 2 × 3 = 6 degrees a frame, and five frames give 30.
        // The longer frame of 1/30 s leaves that unchanged.
        rotator.direction = new Vector3(0f, 0f, 2f);
        var before = go.transform.rotation;
        Engine.Runtime.Step(5, 1 / 30.0);
        Assert.True(DegreesBetween(before * About(Vector3.UnitZ, 30f), go.transform.rotation) < 0.01f);
    }

    /// <summary>A triangle 0 → 1 → 0 over its cycle; halved by the divisor.</summary>
    private static Light PulsingLight(float cycleSeconds)
    {
        var go = new GameObject("Lamp");
        var light = go.AddComponent<Light>();
        var pulse = go.AddComponent<LightBehaviorAuto>();
        pulse.LightCurve = new AnimationCurve(false, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        // Intensity is the curve at (time / GraphScaleX), divided by GraphScaleY. With a cycle of
        // 2 s, 0.5 s reads the curve at 0.25, which is 0.5, and gives 0.25; the peak at 1 s gives
        // 0.5.
        pulse.GraphScaleX = cycleSeconds;
        pulse.GraphScaleY = 2f;
        return light;
    }

    [Fact]
    public void A_light_follows_its_curve_over_the_cycle_repeats_it_and_freezes_while_paused()
    {
        var light = PulsingLight(cycleSeconds: 2f);
        Engine.Runtime.Step(1, 1 / 60.0);
        // The first frame only starts the cycle; had its 1/60 s been counted, the intensity would
        // be about 0.008 and fail this tolerance.
        Assert.Equal(0f, light.intensity, 1e-4f);

        RunScene.RunFor(0.5);
        Assert.Equal(0.25f, light.intensity, 0.01f);
        RunScene.RunFor(0.5);
        Assert.Equal(0.5f, light.intensity, 0.01f);

        // Past the end of the cycle it starts again from the curve's beginning.
        RunScene.RunFor(1.5);
        // 0.5 + 0.5 + 1.5 = 2.5 s have passed, which is 0.5 s into the second cycle, so the value
        // from the first check returns.
        Assert.Equal(0.25f, light.intensity, 0.02f);

        Time.timeScale = 0f;
        float frozen = light.intensity;
        RunScene.RunFor(1.3);
        Assert.Equal(frozen, light.intensity);
    }

    [Fact]
    public void A_light_in_slow_motion_runs_its_cycle_in_game_time()
    {
        var light = PulsingLight(cycleSeconds: 2f);
        Engine.Runtime.Step(1, 1 / 60.0);
        Time.timeScale = 0.5f;
        // One second at half speed is 0.5 s of game time, a quarter of the cycle.
        RunScene.RunFor(1.0);
        Assert.Equal(0.25f, light.intensity, 0.01f);
    }

    [Theory]
    [InlineData(KeyCode.W, 1f, 20f, 0f)]
    [InlineData(KeyCode.S, 1f, -20f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f, 30f)]
    [InlineData(KeyCode.UpArrow, 0.5f, 10f, 0f)]
    public void The_test_mover_drives_and_turns_per_second_of_game_time(KeyCode key, float timeScale, float metresAhead, float degreesTurned)
    {
        var mover = new GameObject("Mover").AddComponent<Player>();
        Engine.Runtime.Step(1, 1 / 60.0);
        Time.timeScale = timeScale;
        Input.SetKey(key, true);
        // Sixty frames are one second: 20 m at full speed, 10 m at half speed.
        Engine.Runtime.Step(60, 1 / 60.0);

        // The key is seen from the frame after it went down, so 59 or 60 frames count.
        Assert.InRange(mover.transform.position.Z, metresAhead - MathF.Abs(metresAhead) / 50f - 0.01f, metresAhead + 0.01f);
        // A turn of 30 degrees a second is 0.5 a frame, so one uncounted frame leaves 29.5, above
        // the lower bound of 29.1. The measured angle has no sign, so this does not tell left from
        // right.
        Assert.InRange(DegreesBetween(Quaternion.Identity, mover.transform.rotation), degreesTurned * 0.97f, degreesTurned + 0.01f);
    }

    [Fact]
    public void The_test_mover_stays_still_without_input()
    {
        var mover = new GameObject("Mover").AddComponent<Player>();
        Engine.Runtime.Step(60, 1 / 60.0);
        Assert.Equal(Vector3.Zero, mover.transform.position);
        Assert.Equal(Quaternion.Identity, mover.transform.rotation);
    }

    private static (MyUICameraSettings settings, GameObject menu, GameObject cars) MenuCanvas()
    {
        var canvas = new GameObject("MenuCanvas");
        canvas.AddComponent<Canvas>();
        var settings = canvas.AddComponent<MyUICameraSettings>();
        var menu = new GameObject("MainMenuPanel");
        // Hidden here so that the test can see the settings component show it.
        menu.SetActive(false);
        var cars = new GameObject("AllVehicals");
        settings.mainMenu = menu;
        settings.allVehicals = cars;
        return (settings, menu, cars);
    }

    [Fact]
    public void The_menu_canvas_shows_the_main_menu_keeps_the_cars_and_draws_through_the_camera_only_in_free_roam()
    {
        // These stay null until LoadScene runs the MainMenu builder, which assigns them through
        // the lambda.
        MyUICameraSettings settings = null!;
        GameObject menu = null!, cars = null!;
        SceneManager.SetBuildList(
        [
            ("Splash", () => { }),
            ("MainMenu", () => (settings, menu, cars) = MenuCanvas()),
            ("Track_01_CactusCounty", () => { }),
            ("RaceMenu", () => { }),
            ("FreeRoam", () => { }),
        ]);
        SceneManager.LoadScene("MainMenu");
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.True(menu.activeSelf);
        Assert.False(settings.renderInCameraSpace);
        Assert.Null(settings.cam);

        // The canvas and the camera must outlive the scene change to be checked in free roam.
        GameObject.DontDestroyOnLoad(settings.gameObject);
        var camera = new GameObject("Cam");
        camera.AddComponent<Camera>();
        GameObject.DontDestroyOnLoad(camera);
        SceneManager.LoadScene("FreeRoam");
        Engine.Runtime.Step(2, 1 / 60.0);
        // The cars were never marked to survive by the test, so it is the settings component that
        // keeps them.
        Assert.False(cars.isDestroyed);
        Assert.Same(camera.GetComponent<Camera>(), settings.cam);
        Assert.True(settings.renderInCameraSpace);

        // The camera still exists in this scene, so the canvas leaves camera space because of the
        // scene and not for want of a camera.
        SceneManager.LoadScene("Track_01_CactusCounty");
        Engine.Runtime.Step(2, 1 / 60.0);
        Assert.False(settings.renderInCameraSpace);
    }
}
