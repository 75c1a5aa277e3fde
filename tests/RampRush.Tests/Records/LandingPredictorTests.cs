/*
 * Runs the landing predictor on throws whose outcome can be worked out by hand. Road stands in for
 * the physics world: it answers segment casts against flat spans at height 0 and an optional wall,
 * so no scene is needed. The tests read back the landing flag, the end point and the path buffer
 * that the predictor fills.
 */
using RampRush.Game.Level;

namespace RampRush.Tests.Records;

/// <summary>The landing predictor is a pure function of the throw and the surfaces it is given.</summary>
public sealed class LandingPredictorTests
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Flat road at height 0 where |z| lies in one of the spans, a wall facing -z at <see cref="wallZ"/>.</summary>
    private sealed class Road(params (float from, float to)[] spans) : ISurfaceProbe
    {
        /// <summary>
        /// Infinity means no wall, as no finite segment end reaches it.
        /// </summary>
        public float wallZ = float.PositiveInfinity;

        public bool Cast(Vector3 from, Vector3 direction, float length, out Vector3 point, out Vector3 normal)
        {
            var to = from + direction * length;
            point = default;
            normal = default;
            // The hit needs a start short of the wall and an end at or past it, so the divisor
            // below is above zero.
            if (to.Z >= wallZ && from.Z < wallZ)
            {
                point = Vector3.Lerp(from, to, (wallZ - from.Z) / (to.Z - from.Z));
                normal = -Vector3.UnitZ;
                return true;
            }
            // Only a downward crossing counts: an arc that has dropped through a gap starts below
            // 0 and can't hit the road from underneath.
            if (!(from.Y >= 0f && to.Y < 0f)) return false;
            // From y = 1 to y = -3 the fraction is 1 / 4, a quarter of the way along.
            var crossing = Vector3.Lerp(from, to, from.Y / (from.Y - to.Y));
            foreach (var (start, end) in spans)
                if (crossing.Z >= start && crossing.Z <= end)
                {
                    point = crossing;
                    normal = Vector3.UnitY;
                    return true;
                }
            return false;
        }
    }

    [Theory]
    [InlineData(5f, 20f, 0f)] // level throw off a 5 m drop
    [InlineData(2f, 15f, 6f)] // a kicker's throw, up and over
    public void A_known_throw_lands_where_the_formula_says(float height, float forward, float up)
    {
        var path = new Vector3[200];
        var landing = LandingPredictor.Predict(new Vector3(0f, height, 0f), new Vector3(0f, up, forward), Gravity, new Road((0f, 1000f)), path);

        // y = h + up t - g t^2 / 2 = 0
        float t = (up + MathF.Sqrt(up * up + 2f * 9.81f * height)) / 9.81f;
        Assert.True(landing.lands);
        // The 5 m drop takes about 1.01 s and ends near z = 20.2; the kicker's throw takes about
        // 1.50 s and ends near z = 22.4.
        Assert.Equal(forward * t, landing.end.Z, 0.05f);
        Assert.Equal(0f, landing.end.Y, 0.01f);
        Assert.Equal(landing.end, path[landing.points - 1]);
        Assert.Equal(new Vector3(0f, height, 0f), path[0]);
    }

    [Fact]
    public void A_throw_over_a_gap_lands_off_when_short_and_on_the_far_side_when_long_enough()
    {
        // The take-off edge at z = 0, the far side from z = 30.
        var road = new Road((-100f, 0f), (30f, 200f));
        var path = new Vector3[200];
        var start = new Vector3(0f, 1f, 0f);

        // This throw is back at road height after about 0.85 s, near z = 11.9, inside the gap.
        var shortThrow = LandingPredictor.Predict(start, new Vector3(0f, 3f, 14f), Gravity, road, path);
        Assert.False(shortThrow.lands);
        Assert.True(shortThrow.end.Y < 0f, "a fall goes on below the road");

        // About 1.37 s in the air at 24 m/s reaches z = 32.9, just past the far edge.
        var longThrow = LandingPredictor.Predict(start, new Vector3(0f, 6f, 24f), Gravity, road, path);
        Assert.True(longThrow.lands);
        Assert.InRange(longThrow.end.Z, 30f, 60f);
    }

    [Fact]
    public void A_throw_into_a_wall_is_no_landing_and_a_short_path_buffer_ends_the_arc()
    {
        var walled = new Road((0f, 1000f)) { wallZ = 12f };
        var path = new Vector3[200];
        // The wall is reached after 0.6 s at a height of about 3.4 m, well before the road.
        var hit = LandingPredictor.Predict(new Vector3(0f, 4f, 0f), new Vector3(0f, 2f, 20f), Gravity, walled, path);
        Assert.False(hit.lands);
        Assert.Equal(12f, hit.end.Z, 0.01f);

        var shortPath = new Vector3[5];
        // A 40 m fall takes nearly 2.9 s, so the five points run out first and the arc ends
        // without a landing.
        var cut = LandingPredictor.Predict(new Vector3(0f, 40f, 0f), new Vector3(0f, 0f, 20f), Gravity, new Road((0f, 1000f)), shortPath);
        Assert.Equal(5, cut.points);
        Assert.False(cut.lands);
    }
}
