namespace RampRush.Engine;

/// <summary>The rigid-body simulation, stepped by the frame loop at a fixed rate.</summary>
internal static class PhysicsWorld
{
    public static void Step(float dt) { }

    public static void Reset() { }
}
