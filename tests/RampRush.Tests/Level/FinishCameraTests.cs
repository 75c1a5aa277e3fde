/*
 * Checks the finish camera at the finish and during stunts, and the turntable's rotation. The
 * camera tests call the player's trigger handlers directly with a tagged volume, so the car need
 * not drive there, and then run frames for the camera to react. The angle test calls a static
 * function, and the turntable test builds a bare object on a freshly reset runtime.
 */
using RampRush.Game.Level;

namespace RampRush.Tests.Level;

[Collection("World")]
public sealed class FinishCameraTests
{
    [Fact]
    public void At_the_finish_the_confetti_plays_and_the_camera_goes_three_real_seconds_later_even_in_slow_motion()
    {
        using var scene = new CarScene();
        // At this speed three real seconds are only 0.9 s of game time, so a timer on game time
        // would still be running at the last checks.
        Time.timeScale = 0.3f;

        scene.Player.OnTriggerEnter(CarScene.Volume("Finish", new Vector3(0f, 1f, 200f)));
        Assert.True(scene.Confetti!.activeSelf);

        // 2.9 s and then 3.1 s in all lie on either side of the three-second limit.
        CarScene.RunFor(2.9);
        Assert.True(scene.FinishCamera!.gameObject.activeSelf);
        CarScene.RunFor(0.2);
        Assert.False(scene.FinishCamera.gameObject.activeSelf);
        Assert.False(scene.Confetti.activeSelf);
    }

    [Fact]
    public void A_stunt_before_the_finish_shows_the_camera_without_confetti()
    {
        using var scene = new CarScene();
        var zone = CarScene.Volume("Stunt", new Vector3(0f, 1f, 100f));
        // The stunt camera takes its place from this child of the zone.
        new GameObject("Viewpoint", zone.transform);

        scene.Player.OnTriggerEnter(zone);
        scene.Player.OnTriggerStay(zone);
        Assert.True(scene.FinishCamera!.gameObject.activeSelf);
        Assert.False(scene.Confetti!.activeSelf);

        // Longer than the finish's three seconds, so a hide timer started by mistake would show.
        CarScene.RunFor(4);
        Assert.True(scene.FinishCamera.gameObject.activeSelf); // only the finish hides it by itself
    }

    [Fact]
    public void The_stunt_camera_keeps_the_players_car_in_frame_through_its_flight()
    {
        using var scene = new CarScene();
        var zone = CarScene.Volume("Stunt", new Vector3(0f, 1f, 60f));
        var view = new GameObject("Viewpoint", zone.transform);
        // The viewpoint stands to the side and looks across the road, away from where the car comes from.
        view.transform.SetPositionAndRotation(new Vector3(20f, 8f, 60f), Transform.LookRotation(new Vector3(-1f, 0f, 1f), Vector3.UnitY));
        scene.Player.OnTriggerEnter(zone);
        scene.Player.OnTriggerStay(zone);
        var camera = scene.FinishCamera!;
        float worst = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            // The car flies on down the road at 25 m/s of game time, slowed to 0.3.
            var body = scene.Vehicle.body;
            // Set anew before each frame so that gravity cannot bend the path. The car moves 0.125
            // m a frame, from Z 20 to just under 50, and so stays behind the viewpoint at Z 60.
            body.Teleport(new Vector3(0f, 4f, 20f + frame * 25f * 0.3f / 60f), Quaternion.Identity);
            CarScene.Step(1);
            // The camera gets 20 frames to swing round to the car before its aim is judged.
            if (frame < 20) continue;
            var toCar = Vector3.Normalize(scene.Car.transform.position - camera.transform.position);
            // The angle between the camera's axis and the car, in degrees. Rounding can push the
            // dot product just past 1, where Acos gives NaN, hence the clamp.
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(Vector3.Dot(toCar, camera.transform.forward), -1f, 1f)) * 180f / MathF.PI);
        }
        // The edge of the picture lies at half the field of view; 0.4 keeps the car inside it with
        // some margin.
        Assert.True(worst < camera.fieldOfView * 0.4f, $"the car was {worst:0} degrees off the camera's axis");
    }

    /// <summary>
    /// The result is not wrapped into 0 to 360. From 300 to 100 the shorter way is +160, so halfway
    /// is 380.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(300f, 100f, 0.5f, 380f)]
    [InlineData(30f, 60f, 0.005f, 30.15f)]
    public void Angles_glide_the_shorter_way_round(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, FinishParticalEnabler.LerpAngle(from, to, t), 0.001f);
    }

    [Fact]
    public void The_turntable_turns_about_its_own_vertical_axis_by_game_time()
    {
        Engine.Runtime.Reset();
        var stand = new GameObject("Stand");
        // The tilt sets the stand's own up axis apart from the world's, so turning about the wrong
        // one would show.
        stand.transform.localRotation = Transform.FromEuler(new Vector3(30f, 0f, 0f));
        var up = stand.transform.up;
        stand.AddComponent<CameraMove>().Speed = 90f;
        Time.timeScale = 0.5f;

        Engine.Runtime.RunFor(2, 1 / 60.0);

        // Taking the starting tilt off leaves only the turn made since: 90 degrees a second x 2 s
        // x 0.5 = 90.
        var turned = Quaternion.Inverse(Transform.FromEuler(new Vector3(30f, 0f, 0f))) * stand.transform.localRotation;
        Assert.Equal(90f, Transform.ToEuler(turned).Y, 0.5f);
        Assert.True(Vector3.Distance(up, stand.transform.up) < 1e-4f);
    }
}
