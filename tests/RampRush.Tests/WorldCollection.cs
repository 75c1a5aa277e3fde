namespace RampRush.Tests;

/// <summary>
/// The runtime's world, the progress record, the log and the settings store are process-wide,
/// so every test touching them runs in this one serial collection.
/// </summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
