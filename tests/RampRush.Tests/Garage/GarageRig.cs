using RampRush.Game.Boot;
using RampRush.Game.Garage;
using RampRush.Game.Menus;
using RampRush.Game.State;
using RampRush.Tests.Platform;
using RampRush.Tests.Scenes;
using RampRush.Tests.Services;

namespace RampRush.Tests.Garage;

/// <summary>
/// The game booted into the main menu with its long-lived managers, in a data folder of its own,
/// and the garage opened as a player opens it: from the main menu's garage button, or by choosing
/// the first canyon level. Frames are 1/60 s.
/// </summary>
internal sealed class GarageRig : IDisposable
{
    private readonly GameScenes _scenes = new();

    /// <param name="record">Sets up the progress record before the game starts (and saves it, as an earlier session would have).</param>
    /// <param name="withAds">False leaves out the ad and reward managers, whose networks load adverts at random moments.</param>
    public GarageRig(Action? record = null, bool withAds = true)
    {
        if (record != null)
        {
            record();
            DataCentre.Save();
        }
        if (withAds) LongLivedManagers.Create();
        GameScenes.Boot(SceneList.MainMenu);
    }

    public TempDataFolder Data => _scenes.Data;

    public static VehicalSelectionController Garage => GameObject.FindObjectOfType<VehicalSelectionController>()
        ?? throw new InvalidOperationException("the garage is not open");

    /// <summary>Opens the garage from the main menu's garage button (no play button) or on the way to level 1 of the canyon.</summary>
    public static VehicalSelectionController Open(bool fromGarageButton)
    {
        if (fromGarageButton) Click("Garage_btnClik");
        else
        {
            Click("StartBtn_Click");
            Click("Environment01");
            Click("LoadLevel_0");
        }
        return Garage;
    }

    public static void Click(string button)
    {
        var found = GameObject.Find(button) ?? throw new InvalidOperationException($"no object {button}");
        var pressable = found.GetComponent<Button>()!;
        Assert.True(pressable.interactable && found.activeInHierarchy, $"{button} cannot be pressed");
        pressable.Click();
        Step(1);
    }

    public static void Step(int frames = 1) => Engine.Runtime.Step(frames, GameScenes.Frame);

    /// <summary>Signs in to the game services, so achievements are collected.</summary>
    public static void SignIn() => ServicesRig.SignIn();

    public void Dispose() => _scenes.Dispose();
}
