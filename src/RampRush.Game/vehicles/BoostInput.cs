namespace RampRush.Game.Vehicles;

/// <summary>A press-and-hold input: held from a press until the next release.</summary>
public sealed class BoostInput
{
    public bool held { get; private set; }

    public void Press() => held = true;

    public void Release() => held = false;
}
