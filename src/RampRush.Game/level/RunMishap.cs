namespace RampRush.Game.Level;

/// <summary>Why a run stopped short of the finish: what the revive offer and the failed panel speak of.</summary>
public enum RunMishap
{
    None,
    FellOff,
    Crashed,
    TimeUp,
}
