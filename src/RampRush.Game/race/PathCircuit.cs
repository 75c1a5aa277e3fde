namespace RampRush.Game.Race;

/// <summary>Marks an object as a computer-driver path.</summary>
public sealed class PathCircuit : Component;
