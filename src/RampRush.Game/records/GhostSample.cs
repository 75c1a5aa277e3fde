namespace RampRush.Game.Records;

/// <summary>Where a car was at one sample of a run, and how it was turned.</summary>
public readonly record struct GhostSample(Vector3 position, Quaternion rotation);
