using RampRush.Game.State;

namespace RampRush.Game.Audio;

/// <summary>Sets its object's audio source to the effect volume when it starts.</summary>
public sealed class SOUNDScript : Component
{
    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.volume = DataCentre.SOUND;
    }
}
