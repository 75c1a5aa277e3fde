using System.Globalization;
using RampRush.Game.Racekit;

namespace RampRush.Game.Race;

/// <summary>The race clock on the race page, "1:05", redrawn only when the second changes.</summary>
public sealed class RaceTimerText : Component
{
    public LapCounter? lapCounter;
    public Text? text;

    private int _shown = -1;

    protected override void Update()
    {
        if (lapCounter == null || text == null) return;
        int seconds = (int)lapCounter.raceTimer;
        if (seconds == _shown) return;
        _shown = seconds;
        text.text = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
