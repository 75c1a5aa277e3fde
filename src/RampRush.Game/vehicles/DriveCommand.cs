namespace RampRush.Game.Vehicles;

/// <summary>What the car asks of its wheels for one physics step.</summary>
/// <param name="DriveForce">Total push of the driven wheels along their forward direction, newtons (negative reverses).</param>
/// <param name="BrakeForce">Total braking force of all four wheels, newtons.</param>
/// <param name="Handbrake">The rear wheels lock and lose some side grip, so the tail can slide.</param>
/// <param name="Hold">Stop any creeping: the tyres cancel their rolling as far as grip allows.</param>
/// <param name="SteerAngle">Front wheel angle, degrees, + to the right.</param>
internal readonly record struct DriveCommand(float DriveForce, float BrakeForce, bool Handbrake, bool Hold, float SteerAngle);
