namespace RampRush.Game.Content;

/// <summary>Something wrong with a level's description: the segment it is about (−1 for the whole level) and what is wrong.</summary>
public readonly record struct TrackProblem(int segment, string message);
