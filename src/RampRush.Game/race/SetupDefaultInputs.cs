namespace RampRush.Game.Race;

/// <summary>Marks the object that holds the default key bindings of a race scene.</summary>
public sealed class SetupDefaultInputs : Component
{
    public DefaultInputsValues? defaultInputsValues;
}
