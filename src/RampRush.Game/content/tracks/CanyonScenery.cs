/*
 * Places the scenery in three passes: rock stacks at a fixed step along both roadsides, sand bars
 * at random intervals on one side, then mesas scattered over a widened track footprint. Each
 * candidate spot is drawn at random, tested against the road with one shared RoadClearance, and
 * skipped if it fails. Shapes go into the kit's meshes, with one RoadSight handed to each shape
 * helper. Adding or reordering random draws changes the layout that follows.
 */
namespace RampRush.Game.Content.Tracks;

/// <summary>
/// The desert canyon around a track: layered red-rock walls rising from the river on both sides,
/// cacti on their rims and on sand bars, and mesas in the haze. Drawing only: no colliders.
/// </summary>
internal static class CanyonScenery
{
    public static void Build(TrackKit kit, RoadLayout layout, float waterLevel)
    {
        var clear = new RoadClearance(layout);
        var sight = new RoadSight(layout, waterLevel);
        var look = kit.look;
        var m = kit.scenery;

        for (float d = 0f; d <= layout.end; d += 34f)
        {
            var at = layout.SliceAt(d);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float sx = kit.Range(18f, 32f), sz = kit.Range(24f, 42f);
                var foot = RoadClearance.Ground(at.center + at.flatRight * (side * (at.width * 0.5f + kit.Range(40f, 64f))));
                // A square's half diagonal is about 0.707 of its side, so 0.72 of the longer side
                // encloses the block at any yaw: 30 by 40 gives 28.8 against a true 25.
                if (!clear.IsClear(foot, MathF.Max(sx, sz) * 0.72f, 14f)) continue;
                float top = at.center.Y + kit.Range(4f, 34f);
                RockStack(kit, sight, new Vector3(foot.X, waterLevel - 2f, foot.Y), top, sx, sz, kit.Range(0f, MathF.PI));
                // The top band is at least 18 * 0.76 = 13.7 wide, so an offset of up to 4 on each
                // axis (5.7 diagonally) stays on it at any yaw.
                if (kit.random.NextDouble() < 0.6)
                    PropModels.Cactus(kit.details, sight, new Vector3(foot.X + kit.Range(-4f, 4f), top, foot.Y + kit.Range(-4f, 4f)), kit.Range(3.5f, 6f), look.plant);
            }
        }

        for (float d = 40f; d <= layout.end; d += kit.Range(70f, 120f))
        {
            var at = layout.SliceAt(d);
            float side = kit.random.Next(2) == 0 ? -1f : 1f;
            float radius = kit.Range(6f, 11f);
            var foot = RoadClearance.Ground(at.center + at.flatRight * (side * (at.width * 0.5f + kit.Range(14f, 28f))));
            if (!clear.IsClear(foot, radius, 6f)) continue;
            var center = new Vector3(foot.X, waterLevel + 0.3f, foot.Y);
            SceneryShapes.Cylinder(m, sight, center, radius, 1.2f, 9, look.ground, look.ground);
            // Its underside lies 0.2 above the bar's centre and the bar's top 0.6 above, so the
            // rock is sunk 0.4 into the sand.
            SceneryShapes.Box(m, sight, center + new Vector3(radius * 0.3f, 1.2f, 0f), new Vector3(2.5f, 2f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f),
                look.rockDark, look.rockDark, look.rockDark, Buried.Bottom);
            PropModels.Cactus(kit.details, sight, center + new Vector3(-radius * 0.3f, 0.6f, radius * 0.2f), kit.Range(3f, 5f), look.plant);
        }

        var (min, max) = TrackMarkers.Footprint(layout, 0f);
        // Fourteen tries, not fourteen mesas: a spot too near the road is dropped without a
        // redraw.
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(kit.Range(min.X - 380f, max.X + 380f), kit.Range(min.Y - 380f, max.Y + 380f));
            float radius = kit.Range(30f, 60f);
            if (!clear.IsClear(at, radius, 120f)) continue;
            float height = kit.Range(30f, 70f);
            var baseAt = new Vector3(at.X, waterLevel - 1f, at.Y);
            SceneryShapes.Cylinder(m, sight, baseAt + Vector3.UnitY * (height * 0.35f), radius, height * 0.7f, 7, look.rockDark, look.rockLight);
            // Shapes are placed by their middle: at height 50 the lower drum spans 0 to 35 and
            // this one 35 to 50.
            SceneryShapes.Cylinder(m, sight, baseAt + Vector3.UnitY * (height * 0.85f), radius * 0.8f, height * 0.3f, 7, look.rockLight, look.ground, Buried.Bottom);
        }
    }

    // A rock wall: blocks stacked in bands of light and dark stone, each a little narrower.
    private static void RockStack(TrackKit kit, RoadSight sight, Vector3 foot, float top, float sx, float sz, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        float height = top - foot.Y;
        const int bands = 3;
        for (int b = 0; b < bands; b++)
        {
            float shrink = 1f - 0.12f * b;
            // Multiplying by height first keeps this in floats; b / bands alone would be integer
            // division and give 0.
            float y0 = foot.Y + height * b / bands, y1 = foot.Y + height * (b + 1) / bands;
            var color = b % 2 == 0 ? kit.look.rockDark : kit.look.rockLight;
            // Each band sits on the wider one below it, the lowest in the river.
            SceneryShapes.Box(kit.scenery, sight, new Vector3(foot.X, (y0 + y1) * 0.5f, foot.Z), new Vector3(sx * shrink, y1 - y0, sz * shrink), turn,
                color, color, color, Buried.Bottom);
        }
    }
}
