namespace RampRush.Game.Racekit;

/// <summary>
/// One waypoint of a computer-driver path: a point on the road's centre line, the road's width
/// there, the speed to hold from here on (m/s; a jump take-off carries the speed the jump needs,
/// a corner a safe one) and whether nitro is needed to make the next stretch.
/// </summary>
public readonly record struct PathNode(Vector3 position, float width, float targetSpeed, bool nitro = false);
