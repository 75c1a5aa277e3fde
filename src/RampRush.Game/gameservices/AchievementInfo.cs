namespace RampRush.Game.GameServices;

/// <summary>
/// One achievement as the service defines it. <paramref name="Earnable"/> is false for those no part of
/// this version of the game awards yet: they show as locked, with how they would be earned.
/// </summary>
public sealed record AchievementInfo(int Number, string Id, string Name, string Description, bool Earnable);
