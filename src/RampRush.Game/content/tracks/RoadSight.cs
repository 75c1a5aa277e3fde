namespace RampRush.Game.Content.Tracks;

/// <summary>
/// Where a camera of the race can be: over the road and a little beside it (chase, finish and stunt
/// views), from the water up to a height above the highest flight. Scenery leaves out the faces no
/// such eye can ever see: those turned away from the whole road, those above every eye, and those
/// under the water, which is opaque.
/// </summary>
internal sealed class RoadSight
{
    /// <summary>How far beyond the road's edge an eye may stand (the finish and stunt views stand 7–8 m off, a chase camera swings a little wider).</summary>
    public const float EyeReach = 25f;
    /// <summary>How far above the road an eye may rise outside a jump.</summary>
    public const float EyeRise = 20f;
    private const float SampleSpacing = 6f;

    private readonly List<(Vector3 center, float reach, float top)> _samples = new();

    public RoadSight(RoadLayout layout, float waterLevel)
    {
        this.waterLevel = waterLevel;
        for (float d = 0f; d <= layout.end; d += SampleSpacing)
        {
            var s = layout.SliceAt(d);
            _samples.Add((s.center, s.width * 0.5f + EyeReach, s.center.Y + EyeRise));
        }
        foreach (var jump in layout.jumps)
            for (int i = 0; i < _samples.Count; i++)
            {
                var (center, reach, top) = _samples[i];
                if (Vector2.Distance(RoadClearance.Ground(center), RoadClearance.Ground(jump.lip.center)) < jump.landingDistance + reach)
                    _samples[i] = (center, reach, MathF.Max(top, jump.lip.center.Y + jump.apex + EyeRise));
            }
    }

    public float waterLevel { get; }

    /// <summary>
    /// True when a flat face through <paramref name="corners"/>, facing <paramref name="normal"/>
    /// (unit length), can be seen by some eye: it reaches above the water and some eye is in front of its plane.
    /// </summary>
    public bool Sees(ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        bool aboveWater = false;
        foreach (var c in corners) aboveWater |= c.Y > waterLevel;
        if (!aboveWater) return false;

        var p = corners[0];
        float across = new Vector2(normal.X, normal.Z).Length();
        foreach (var (center, reach, top) in _samples)
        {
            // The eye furthest in front of the plane within this sample's reach and height range.
            float flat = (center.X - p.X) * normal.X + (center.Z - p.Z) * normal.Z + across * reach;
            float rise = normal.Y * ((normal.Y > 0f ? top : waterLevel) - p.Y);
            if (flat + rise > 0f) return true;
        }
        return false;
    }

    /// <summary>
    /// True when some eye looks at an upright face centred on <paramref name="center"/>, facing the
    /// level direction <paramref name="normal"/>, within <paramref name="widestAngle"/> radians of
    /// head-on. Detail painted on a face seen only edge-on would be a sliver of a pixel or two.
    /// </summary>
    public bool FacesUpright(Vector3 center, Vector3 normal, float widestAngle)
    {
        float least = MathF.Cos(widestAngle);
        foreach (var (road, reach, top) in _samples)
        {
            // The eye of this sample's strip that stands most squarely in front of the face.
            var eye = road + normal * reach;
            eye.Y = Math.Clamp(center.Y, waterLevel, top);
            var look = eye - center;
            if (Vector3.Dot(look, normal) > least * look.Length()) return true;
        }
        return false;
    }
}
