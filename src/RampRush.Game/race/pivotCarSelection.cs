namespace RampRush.Game.Race;

/// <summary>Marks the pivot a car stands on in the car selection.</summary>
public sealed class pivotCarSelection : Component;
