/*
 * Checks the shipped levels of environments 1 and 2 at three depths. The first test loads the
 * level files while listening to the log. The second builds each level's track and searches its
 * object tree for what a run needs, within limits on renderers and triangles. The third builds
 * nothing: it plans the roads and compares averages between four bands of levels.
 */
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;
using RampRush.Game.Racekit;

namespace RampRush.Tests.Content;

/// <summary>Every shipped level reads without a problem and builds a track holding everything a run looks for, in few draw calls.</summary>
[Collection("World")]
public sealed class ShippedLevelTests
{
    /// <summary>
    /// Counted with inactive renderers included, so parts that appear only later in a run use up
    /// the allowance too.
    /// </summary>
    private const int MostRenderersPerTrack = 32;
    /// <summary>A software renderer's vertex stage holds the frame time of the busiest level with four cars under this.</summary>
    private const int MostTrianglesPerTrack = 16_000;

    public ShippedLevelTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_file_reads_without_an_error(int environment)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // Log.Written outlives the test, so the listener is removed in the finally block even when
        // an assertion throws; otherwise it would go on collecting lines from later tests.
        Log.Written += Listen;
        try
        {
            var levels = TrackLoader.Load(environment);
            // Checked before the counts, so that a failure shows the logged lines themselves.
            Assert.Empty(errors);
            Assert.Equal(TrackValidator.LevelsPerEnvironment, levels.Length);
            Assert.Equal(levels.Length, levels.Select(l => l.name).Distinct().Count());
            // Catches a level that was replaced by the fallback track, which the level count alone
            // would not reveal.
            Assert.DoesNotContain(levels, l => l.name == FallbackTrack.For(environment, 1).name);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    /// <summary>
    /// Takes its cases from DrivabilityTests, so the levels that are built here are the same ones
    /// that are driven there. Levels count from 1, the library's array from 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrivabilityTests.AllLevels), MemberType = typeof(DrivabilityTests))]
    public void Every_level_builds_a_complete_track(int environment, int level)
    {
        var track = TrackLibrary.Levels(environment)[level - 1];
        var root = TrackBuilder.Build(track, EnvironmentLook.For(environment));

        // Inactive objects have to be included, because the confetti under the finish is switched
        // off until the car arrives.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.InRange(renderers.Length, 5, MostRenderersPerTrack);
        Assert.InRange(renderers.Sum(r => r.mesh!.TriangleCount), 1, MostTrianglesPerTrack);
        // The ?. turns a missing RoadCollision object into a failed assertion instead of a null
        // reference exception.
        Assert.NotNull(root.transform.Find("RoadCollision")?.gameObject.GetComponent<MeshCollider>());
        Assert.Contains(root.GetComponentsInChildren<BoxCollider>(includeInactive: true), b => !b.isTrigger);

        var bottles = Tagged(root, "NOS");
        Assert.NotEmpty(bottles);
        Assert.All(bottles, b => Assert.True(b.GetComponentInChildren<MeshRenderer>(true)!.emissive, "nitro bottles glow"));
        Assert.NotEmpty(Tagged(root, "checkpoint"));
        Assert.NotEmpty(Tagged(root, "gameover"));
        var stunts = Tagged(root, "Stunt");
        Assert.NotEmpty(stunts);
        Assert.All(stunts, s => Assert.Equal(1, s.transform.childCount));
        Assert.All(bottles.Concat(stunts).Concat(Tagged(root, "checkpoint")), v => Assert.True(v.GetComponent<Collider>()!.isTrigger));

        var finish = Assert.Single(Tagged(root, "Finish"));
        // Searched from the finish object rather than the root, so the camera position must sit
        // beneath the finish in the tree.
        Assert.Single(Tagged(finish, "FinishCameraPos"));
        var particles = Assert.Single(Tagged(root, "FinishParticals"));
        Assert.False(particles.transform.GetChild(0).gameObject.activeSelf, "confetti waits for the finish");
        for (int i = 1; i <= 4; i++) Assert.NotNull(root.transform.Find($"Start_Position_0{i}"));

        var path = root.GetComponentInChildren<CarPath>(includeInactive: true)!;
        Assert.True(path.Count >= 2);
        // A shorter path would end before the finish line and leave a driver following it without
        // guidance.
        Assert.True(path.Length >= RoadLayout.Plan(track).raceLength, $"path of {path.Length:0} m is shorter than the race");
    }

    /// <summary>Per environment, the bands of the difficulty curve get longer, jumpier and narrower.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Difficulty_rises_band_by_band(int environment)
    {
        // Bands are given as first and last level, both included: (6, 15) skips 5 levels and takes
        // 10. Averages are compared because the bands hold different numbers of levels.
        var bands = new[] { (1, 5), (6, 15), (16, 25), (26, 30) }.Select(b =>
        {
            var layouts = TrackLibrary.Levels(environment).Skip(b.Item1 - 1).Take(b.Item2 - b.Item1 + 1).Select(RoadLayout.Plan).ToList();
            return (length: layouts.Average(l => l.raceLength), jumps: layouts.Average(l => l.jumps.Count),
                    nitro: layouts.Average(l => l.jumps.Count(j => j.needsNitro)), width: layouts.Average(l => l.track.width));
        }).ToList();
        for (int i = 1; i < bands.Count; i++)
        {
            Assert.True(bands[i].length > bands[i - 1].length, $"band {i + 1} is not longer");
            Assert.True(bands[i].jumps > bands[i - 1].jumps, $"band {i + 1} has no more jumps");
            // Nitro jumps may stay level from one band to the next, while length, jumps and width
            // must change strictly.
            Assert.True(bands[i].nitro >= bands[i - 1].nitro, $"band {i + 1} has fewer nitro jumps");
            Assert.True(bands[i].width < bands[i - 1].width, $"band {i + 1} is not narrower");
        }
    }

    /// <summary>
    /// Walks the tree depth first from the root, which is itself tested, and visits children
    /// whether or not they are active. Limiting the search to one tree also allows looking inside a
    /// single object, such as the finish.
    /// </summary>
    private static List<GameObject> Tagged(GameObject root, string tag)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            if (t.gameObject.tag == tag) found.Add(t.gameObject);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(root.transform);
        return found;
    }
}
