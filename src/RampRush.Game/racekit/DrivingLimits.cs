using RampRush.Game.Vehicles;

namespace RampRush.Game.Racekit;

/// <summary>
/// What one car model can be asked to do, worked out from its own tuning: how hard it corners
/// (its tyres' grip, less for a tall car that would lift its inside wheels and for a soft one that
/// wallows), how hard it surely brakes, and what its drive surely adds on a run-up.
/// </summary>
public readonly record struct DrivingLimits(float cornering, float braking, float runUp, float drive)
{
    private const float Gravity = 9.81f;
    // Corners are taken well inside the grip: the car is steered by a chasing target, not a line.
    private const float CorneringShare = 0.68f;
    // The chassis' centre of mass sits this far under the middle of the hull.
    private const float CenterOfMassDrop = 0.3f;
    // A car tips at a sideways pull of g times half its track over its centre's height; the tyres
    // push a little above the ground, which takes some of that tipping moment away.
    private const float TippingRelief = 1.6f;
    // A car whose suspension settles slower than this bounces on after a landing and grips less on average.
    private const float SettledHz = 1.4f;
    private const float BrakingShare = 0.62f;
    // Shares of the drive's full pull the driver counts on: near top speed on a climb, and from cruise.
    private const float RunUpShare = 0.36f;
    private const float DriveShare = 0.6f;

    public static DrivingLimits For(CarModel model, float engineTorque)
    {
        var body = model.Body;
        var tuning = model.Tuning;
        float centreHeight = MathF.Max(0.15f, body.HullBase + body.HullHeight * 0.5f - CenterOfMassDrop);
        float tipping = TippingRelief * body.Track * 0.5f / centreHeight;
        float settle = MathF.Min(1f, tuning.SuspensionHz / SettledHz);
        float grip = MathF.Min(tuning.Grip, tipping) * settle;
        float pull = engineTorque * VehicleController.DriveAccelerationPerTorque;
        return new DrivingLimits(
            cornering: Gravity * grip * CorneringShare,
            braking: Gravity * grip * BrakingShare,
            runUp: pull * RunUpShare,
            drive: pull * DriveShare);
    }
}
