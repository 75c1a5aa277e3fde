/*
 * Feeds level files with faults to TrackLoader.Parse and checks both what is logged and what is
 * returned. A fault inside one level costs only that level, while a file that cannot be used at
 * all costs the whole environment; either way FallbackTrack fills the places. The tests collect
 * errors by listening to the static Log.Written event during the parse. The last test shows that
 * the fallback track itself passes the validator and a test drive.
 */
using RampRush.Game.Content;

namespace RampRush.Tests.Content;

/// <summary>A bad level description is logged with its level and segment and plays the safe track; the other levels load as written.</summary>
[Collection("World")]
public sealed class BrokenLevelTests
{
    private const string Good = """
        {"name": "Good", "totalGameTime": 90, "width": 14, "barriers": "all", "segments": [
          {"kind": "straight", "length": 200}, {"kind": "kicker", "angle": 10}, {"kind": "straight", "length": 300}]}
        """;

    public BrokenLevelTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    /// <summary>
    /// Segments are counted from 1. An unknown kind such as loop fails while being read, so that
    /// row expects the number without a kind in brackets.
    /// </summary>
    [Theory]
    [InlineData("""{"kind": "straight", "length": 200}, {"kind": "gap", "angle": 16, "gap": 90}""", "segment 2 (gap)", "gap 90 m is longer")]
    [InlineData("""{"kind": "straight", "length": 40}, {"kind": "gap", "angle": 18, "gap": 29}""", "segment 2 (gap)", "run-up surely gives")]
    [InlineData("""{"kind": "straight", "length": 200}, {"kind": "loop", "length": 20}""", "segment 2", "cannot be read")]
    [InlineData("""{"kind": "straight", "length": 200}, {"kind": "bridge", "length": 60}""", "segment 2 (bridge)", "needs its own width")]
    [InlineData("""{"kind": "curve", "angle": 40, "radius": 80}, {"kind": "straight", "length": 200}""", "segment 1 (curve)", "start grid")]
    public void A_bad_level_is_named_and_replaced_while_the_others_load(string badSegments, string where, string what)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.Written += Listen;
        TrackDescription[] tracks;
        try
        {
            // With two dollar signs only double braces are filled in, so the single braces stay as
            // JSON. The bad level stands between two good ones to show that neither neighbour is
            // affected.
            string bad = $$"""{"name": "Bad", "totalGameTime": 90, "width": 14, "barriers": "all", "segments": [{{badSegments}}, {"kind": "straight", "length": 100}]}""";
            tracks = TrackLoader.Parse($$"""{"levels": [{{Good}}, {{bad}}, {{Good}}]}""", 1, "test.json");
        }
        finally
        {
            // The event is static, so a listener left behind by a failed parse would go on
            // collecting lines from later tests.
            Log.Written -= Listen;
        }

        Assert.Contains(errors, e => e.StartsWith("Level 1-02 \"Bad\"") && e.Contains(where) && e.Contains(what));
        Assert.DoesNotContain(errors, e => e.Contains("1-01") || e.Contains("1-03"));
        Assert.Equal("Good", tracks[0].name);
        // Index 1 is level 2, since the fallback counts environments and levels from 1.
        Assert.Equal(FallbackTrack.For(1, 2), tracks[1], new SameTrack());
        Assert.Equal("Good", tracks[2].name);
        Assert.Equal(TrackValidator.LevelsPerEnvironment, tracks.Length);
    }

    /// <summary>
    /// The first text fails as JSON; the second is valid JSON, but its levels value is a number
    /// instead of a list.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is not valid JSON")]
    [InlineData("""{"levels": 3}""", "has no \"levels\" list")]
    public void A_broken_file_plays_safe_tracks_for_the_whole_environment(string json, string what)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.Written += Listen;
        try
        {
            var tracks = TrackLoader.Parse(json, 2, "city.json");
            // Each track is compared with the fallback for its own level number.
            Assert.All(tracks, t => Assert.Equal(FallbackTrack.For(2, t.level).name, t.name));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(errors, e => e.Contains("city.json") && e.Contains(what));
    }

    /// <summary>
    /// Nothing stands behind the fallback, so it must meet the same checks as a written level.
    /// </summary>
    [Fact]
    public void The_safe_track_itself_builds_and_drives()
    {
        var track = FallbackTrack.For(1, 7);
        Assert.Empty(TrackValidator.Check(track));
        var result = TrackDrive.Run(track);
        Assert.True(result.clean, result.ToString());
    }

    /// <summary>Two descriptions are the same track: same place, name and segments.</summary>
    private sealed class SameTrack : IEqualityComparer<TrackDescription>
    {
        /// <summary>
        /// Segments are compared one by one in order, so a changed, missing or moved segment makes
        /// the tracks differ.
        /// </summary>
        public bool Equals(TrackDescription? a, TrackDescription? b) =>
            a != null && b != null && a.environment == b.environment && a.level == b.level && a.name == b.name && a.segments.SequenceEqual(b.segments);

        /// <summary>
        /// Equal tracks have equal names, so hashing the name alone agrees with Equals.
        /// </summary>
        public int GetHashCode(TrackDescription t) => t.name.GetHashCode();
    }
}
