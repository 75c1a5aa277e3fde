using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

/// <summary>A fresh runtime with reproducible physics, static ground, and helpers to put cars on it and let time run.</summary>
internal static class DrivingWorld
{
    public const double Frame = 1 / 60.0;

    public static void Reset()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        Engine.Simulation.Physics.deterministic = true;
    }

    /// <summary>A static box of <paramref name="size"/> whose top face is at <paramref name="topY"/>, centred on <paramref name="center"/> across.</summary>
    public static GameObject Ground(Vector3 center, Vector3 size, float topY = 0f)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(center.X, topY - size.Y * 0.5f, center.Z);
        go.AddComponent(new BoxCollider(Vector3.Zero, size));
        return go;
    }

    /// <summary>
    /// A woken car of <paramref name="model"/>. Unless <paramref name="keyboard"/> is set its person
    /// driving is switched off, so the test writes the inputs itself.
    /// </summary>
    public static VehicleController Car(int model, Vector3 position, Quaternion? rotation = null, bool keyboard = false)
    {
        var car = CarFactory.Create(model, position, rotation ?? Quaternion.Identity)!;
        car.GetComponent<PlayerCarInput>()!.enabled = keyboard;
        Step(1);
        return car.GetComponent<VehicleController>()!;
    }

    public static void Step(int frames) => Engine.Runtime.Step(frames, Frame);

    public static void Run(double seconds) => Engine.Runtime.RunFor(seconds, Frame);

    /// <summary>Runs frame by frame, calling <paramref name="each"/> after every frame.</summary>
    public static void Run(double seconds, Action each)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Step(1);
            each();
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; returns the seconds taken, or null.</summary>
    public static double? RunUntil(Func<bool> done, double limit)
    {
        int frames = (int)Math.Round(limit / Frame);
        for (int i = 1; i <= frames; i++)
        {
            Step(1);
            if (done()) return i * Frame;
        }
        return null;
    }
}
