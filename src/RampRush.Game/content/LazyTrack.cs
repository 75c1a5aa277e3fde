namespace RampRush.Game.Content;

/// <summary>
/// A level's track root that builds its content the first time it is shown, so a scene can hold
/// all 30 tracks of an environment and pay only for the one that is played.
/// </summary>
public sealed class LazyTrack : Component
{
    public TrackDescription? description;
    public EnvironmentLook? look;

    public bool isBuilt { get; private set; }

    protected override void Awake() => Build();

    /// <summary>Builds the content now if it is not built yet (the first showing does this by itself).</summary>
    public void Build()
    {
        if (isBuilt || description == null) return;
        isBuilt = true;
        TrackBuilder.BuildInto(gameObject, description, look ?? EnvironmentLook.For(description.environment));
    }
}
