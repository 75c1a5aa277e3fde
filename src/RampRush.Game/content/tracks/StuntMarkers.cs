namespace RampRush.Game.Content.Tracks;

/// <summary>
/// What tells a driver a stunt jump is coming: glowing chevrons on the road leading to its
/// take-off and a glowing arch over its lip. Both go into the track's glow mesh, so a marked
/// jump costs no draw call of its own.
/// </summary>
internal static class StuntMarkers
{
    private const int Chevrons = 4;
    private const float ChevronSpacing = 9f;
    private const float ChevronLength = 3.2f;
    private const float ChevronStroke = 0.9f;
    private const float Lift = 0.05f;
    private const int ArchBars = 12;
    private const float ArchSideClearance = 2.5f;
    private const float ArchHeight = 9.5f;

    public static void Build(TrackKit kit, RoadLayout layout, JumpPlan jump)
    {
        float foot = TakeoffStart(layout, jump);
        for (int k = 0; k < Chevrons; k++)
        {
            float at = foot - 4f - k * ChevronSpacing;
            if (at < layout.startLine + 10f) break;
            var slice = layout.SliceAt(at, out var piece);
            if (!piece.solid || piece.role != PieceRole.Road) break;
            Chevron(kit.glow, slice, k % 2 == 0 ? kit.look.glowA : kit.look.glowB);
        }
        Arch(kit, jump.lip, layout.SliceAt(foot).center.Y);
    }

    private static float TakeoffStart(RoadLayout layout, JumpPlan jump)
    {
        foreach (var piece in layout.pieces)
            if (piece.segment == jump.segment && piece.role is PieceRole.Takeoff or PieceRole.KickerUp) return piece.start;
        return jump.lip.distance;
    }

    // A flat "V" pointing along the road, lying just above its surface.
    private static void Chevron(MeshBuilder mesh, RoadSlice at, Color32 color)
    {
        float half = at.width * 0.3f;
        var lift = at.up * Lift;
        Vector3 P(float x, float z) => at.center + at.right * x + at.forward * z + lift;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var tail = P(s * half, -ChevronLength * 0.5f);
            var tip = P(0f, ChevronLength * 0.5f);
            var along = Vector3.Normalize(tip - tail);
            var across = Vector3.Cross(at.up, along) * (ChevronStroke * 0.5f);
            TrackKit.Face(mesh, tail - across, tail + across, tip + across, tip - across, at.up, color);
        }
    }

    // A tall half ellipse of glowing bars spanning the road at the lip, high enough that the chase
    // camera passes well under it, on posts down to the road's level.
    private static void Arch(TrackKit kit, RoadSlice lip, float groundY)
    {
        float radius = lip.width * 0.5f + ArchSideClearance;
        float height = MathF.Max(ArchHeight, radius);
        var side = lip.flatRight;
        var rotation = Transform.LookRotation(lip.heading, Vector3.UnitY);
        Vector3 At(int i)
        {
            float a = MathF.PI * i / ArchBars;
            return lip.center + side * (MathF.Cos(a) * radius) + Vector3.UnitY * (MathF.Sin(a) * height);
        }
        for (int i = 0; i < ArchBars; i++)
        {
            var (from, to) = (At(i), At(i + 1));
            var along = to - from;
            // Turning the bar about the road's direction lays its length along the chord.
            float tilt = MathF.Atan2(Vector3.Dot(along, side), along.Y);
            kit.glow.AddBox((from + to) * 0.5f, new Vector3(0.55f, along.Length() + 0.3f, 0.55f),
                rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt), i % 2 == 0 ? kit.look.glowB : kit.look.glowA);
        }
        float post = lip.center.Y - groundY + 0.5f;
        if (post <= 0.6f) return;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            kit.rails.AddBox(new Vector3(lip.center.X, groundY + post * 0.5f - 0.5f, lip.center.Z) + side * (s * radius), new Vector3(0.6f, post, 0.6f), rotation, kit.look.barrier);
    }
}
