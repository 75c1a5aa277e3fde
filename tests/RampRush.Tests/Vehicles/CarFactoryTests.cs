/*
 * Checks the cars that CarFactory builds: their parts, names, shared meshes and paints, the
 * refusal of unknown models, and the wheels' motion in a short drive. The first two tests look at
 * the world as built, without running it; the last one steps the simulation and reads the wheel
 * transforms. The constructor resets the world before each test, which the name and tag checks
 * depend on.
 */
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Vehicles;

[Collection("World")]
public sealed class CarFactoryTests
{
    public CarFactoryTests() => DrivingWorld.Reset();

    [Fact]
    public void Every_model_builds_a_whole_car_that_shares_its_model_meshes()
    {
        var paints = new HashSet<Color32>();
        for (int model = 0; model < CarModels.Count; model++)
        {
            var car = CarFactory.Create(model, new Vector3(model * 10f, 0f, 0f), Quaternion.Identity)!;
            var twin = CarFactory.Create(model, new Vector3(model * 10f, 0f, 20f), Quaternion.Identity)!;
            var carModel = CarModels.Get(model)!;
            Assert.Equal(carModel.ObjectName, car.name);
            // The first car is still in the world under the plain name, so the second gets a
            // numbered one.
            Assert.Equal(carModel.ObjectName + "_2", twin.name);
            Assert.Equal(CarFactory.CarTag, car.tag);
            Assert.NotNull(car.GetComponent<Rigidbody>());
            Assert.NotNull(car.GetComponent<BoxCollider>());
            Assert.NotNull(car.GetComponent<BlobShadow>());
            Assert.Equal(2, car.GetComponentsInChildren<TyreDust>().Length);

            var flame = car.transform.Find(CarFactory.NitroFlameName);
            Assert.NotNull(flame);
            Assert.False(flame!.gameObject.activeSelf);
            Assert.NotNull(flame.gameObject.GetComponent<ParticleSystem>());

            var wheels = car.GetComponent<WheelVisuals>()!.wheels;
            Assert.All(wheels, Assert.NotNull);
            var body = car.transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            Assert.True(body.TriangleCount > 40, $"{carModel.Name} has a {body.TriangleCount}-triangle body");
            // Same compares references: an equal copy of the mesh, built anew for the twin, would
            // fail.
            Assert.Same(body, twin.transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!.mesh);
            Assert.Same(wheels[0]!.gameObject.GetComponent<MeshRenderer>()!.mesh, wheels[3]!.gameObject.GetComponent<MeshRenderer>()!.mesh);
            // The wheels sit inside the body's length, under its top.
            Assert.InRange(carModel.Body.FrontAxleZ, 0f, carModel.Body.Length * 0.5f);
            Assert.True(body.Bounds.Max.Y > carModel.Body.HullTop);
            paints.Add(carModel.Paint);
        }
        // The set drops equal paints, so the counts agree only if no two models share a colour.
        Assert.Equal(CarModels.Count, paints.Count);
        Assert.Equal(CarModels.Count, CarModels.All.Select(m => m.Name).Distinct().Count());
    }

    /// <summary>
    /// Index 10 has to stay outside the model list: this case fails once a model takes that index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_unknown_model_logs_an_error_and_builds_nothing(int model)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        // Log.Written outlives the test, so the finally block takes the listener off even when an
        // assertion throws.
        Log.Written += Listen;
        try
        {
            Assert.Null(CarFactory.Create(model, Vector3.Zero, Quaternion.Identity));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(errors, e => e.Contains(model.ToString()));
        Assert.Null(GameObject.FindWithTag(CarFactory.CarTag));
    }

    [Fact]
    public void Wheels_follow_the_suspension_steer_and_roll_with_the_car()
    {
        DrivingWorld.Ground(new Vector3(0f, 0f, 400f), new Vector3(40f, 2f, 1000f));
        var car = DrivingWorld.Car(5, Vector3.Zero);
        var wheels = car.GetComponent<WheelVisuals>()!.wheels;
        DrivingWorld.Run(1.0);
        // At rest the car's origin is at road level, so a wheel's centre sits one radius above it.
        Assert.Equal(car.model.Body.WheelRadius, wheels[WheelState.RearRight]!.localPosition.Y, 0.02f);

        car.throttle = 1f;
        car.steer = 1f;
        DrivingWorld.Run(0.5);
        // UnitX turned by a wheel's local rotation gives its axle. The Z part is the sine of the
        // steering angle, so 0.3 asks for more than about 17 degrees.
        var front = wheels[WheelState.FrontLeft]!;
        var rear = wheels[WheelState.RearLeft]!;
        // A steered wheel's axle turns off the car's X axis; a rear one only rolls, keeping its axle.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, front.localRotation).Z) > 0.3f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, rear.localRotation).X, 0.01f);
        // Rolling tips the wheel's own up axis; 0.999 is the cosine of about 2.6 degrees.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, rear.localRotation).Y) < 0.999f, "the rear wheel should have rolled");
    }
}
