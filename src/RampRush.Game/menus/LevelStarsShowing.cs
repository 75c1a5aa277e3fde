using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>The stars stored for one level, on its button of the level list, read each time the button shows.</summary>
public sealed class LevelStarsShowing : Component
{
    /// <summary>The button's star marks, in order.</summary>
    public GameObject[] ForegroundStars = [];
    /// <summary>The level index of the button (from 0).</summary>
    public int levelNo;
    /// <summary>The star count last read.</summary>
    public int stars;

    protected override void OnEnable()
    {
        foreach (var star in ForegroundStars) star.SetActive(false);
        var stored = DataCentre.EnvID == 1 ? DataCentre.LevelsStar_01 : DataCentre.LevelsStar_02;
        stars = levelNo >= 0 && levelNo < stored.Length ? stored[levelNo] : 0;
        for (int i = 0; i < Math.Min(stars, ForegroundStars.Length); i++) ForegroundStars[i].SetActive(true);
    }
}
