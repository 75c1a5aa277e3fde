/*
 * Checks ghost recording and playback against a known motion. Drive gives the exact pose for a
 * time, Record feeds those poses to a recorder frame by frame and returns the finished track, and
 * the tests compare what playback reads from that track with Drive itself. No world or scene is
 * needed.
 */
using RampRush.Game.Level;
using RampRush.Game.Records;

namespace RampRush.Tests.Records;

/// <summary>The ghost's recorder and player are pure: a recorded run replays the poses it was given.</summary>
public sealed class GhostTests
{
    // A car driving a curve and rolling a little, as a function of the level clock.
    private static GhostSample Drive(float t) => new(
        new Vector3(MathF.Sin(t * 0.3f) * 40f, 2f + t * 0.5f, t * 18f),
        Quaternion.CreateFromYawPitchRoll(t * 0.3f, 0f, MathF.Sin(t) * 0.2f));

    /// <summary>
    /// The clock is summed from the steps, which are used in rotation, so uneven frame rates can be
    /// mixed in one run.
    /// </summary>
    private static GhostTrack Record(float seconds, double[] frameSteps, int capacity = GhostRecorder.SampleCapacity)
    {
        var recorder = new GhostRecorder(capacity);
        float t = 0f;
        for (int i = 0; t <= seconds; i++)
        {
            var pose = Drive(t);
            recorder.Record(t, pose.position, pose.rotation);
            t += (float)frameSteps[i % frameSteps.Length];
        }
        return recorder.ToTrack(carModel: 3);
    }

    [Theory]
    [InlineData(new[] { 1 / 60.0 })]
    [InlineData(new[] { 1 / 144.0, 1 / 30.0, 1 / 90.0 })] // uneven frames
    [InlineData(new[] { 0.3 * 1 / 60.0 })] // slow motion: many frames to a sample
    public void A_recorded_run_replays_the_same_poses_whatever_the_frame_rate(double[] frameSteps)
    {
        var track = Record(20f, frameSteps);

        Assert.Equal(3, track.carModel);
        // At 0.1 s a sample, 20 s gives 201 samples counting the one at 0; summed float steps may
        // just miss the last, leaving 200.
        Assert.InRange(track.samples.Length, 200, 201);
        foreach (float t in new[] { 0f, 0.1f, 3.35f, 7.77f, 12.5f, 19.9f })
        {
            var played = GhostPlayback.PoseAt(track, t);
            var driven = Drive(t);
            // The car covers about 2 m between samples, so 3.35 s, midway between two, passes only
            // if playback interpolates.
            Assert.True(Vector3.Distance(driven.position, played.position) < 0.1f, $"at {t}: {played.position} against {driven.position}");
            // Abs is needed because q and -q are the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(driven.rotation, played.rotation)) > 0.9999f, $"rotation at {t}");
        }
    }

    [Fact]
    public void Before_the_start_the_ghost_waits_on_its_first_pose_and_after_its_end_it_holds_the_last()
    {
        var track = Record(5f, [1 / 60.0]);

        Assert.Equal(track.samples[0], GhostPlayback.PoseAt(track, -1f));
        Assert.Equal(track.samples[^1], GhostPlayback.PoseAt(track, 99f));
    }

    [Fact]
    public void A_run_longer_than_the_buffer_keeps_its_first_part_and_recording_allocates_nothing()
    {
        var recorder = new GhostRecorder(capacity: 50);
        var pose = Drive(0f);
        recorder.Record(0f, pose.position, pose.rotation);
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int frame = 1; frame < 1200; frame++) recorder.Record(frame / 60f, pose.position, pose.rotation);
        }));

        Assert.True(recorder.isFull);
        // Fifty samples span 49 gaps of 0.1 s, so 4.9 s, though 20 s were fed in.
        Assert.Equal(4.9f, recorder.ToTrack(0).duration, 3);
    }
}
