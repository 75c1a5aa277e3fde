using RampRush.Engine;
using RampRush.Game.Scenes.Ui;

namespace RampRush.Game.Level;

/// <summary>Makes a created car the player's car of a level or free-roam scene, and builds the HUD pieces it shows.</summary>
public static class PlayerCarRig
{
    public const string StuntScoreName = "StuntScore";

    /// <summary>
    /// Puts <see cref="playercontroller"/> on <paramref name="car"/> and connects it with the nitro
    /// button, when the scene has one. Pass the booster whenever the button sits under a hidden parent
    /// (the driving controls before they show), where looking it up by name cannot find it.
    /// </summary>
    public static playercontroller Attach(GameObject car, Booster? nitro = null)
    {
        var player = car.AddComponent<playercontroller>();
        if (nitro == null) return player;
        player.Boost = nitro.nitroButton;
        nitro.playerCar = car;
        nitro.racer = car;
        return player;
    }

    /// <summary>The stunt score popup ("Score+15"): big gold text at the top middle of <paramref name="canvas"/>, hidden until a stunt ends.</summary>
    public static Text BuildStuntScoreText(Transform canvas)
    {
        var text = UiFactory.Label(canvas, StuntScoreName, "", 88f, UiFactory.Top, new Vector2(0f, 96f), new Vector2(760f, 120f),
            TextAnchor.MiddleCenter, UiTheme.Gold);
        text.gameObject.SetActive(false);
        return text;
    }
}
