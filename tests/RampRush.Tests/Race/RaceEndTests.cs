/*
 * Follows the end of a race from Game_Manager.RaceIsFinished through the HUD hand-over and the
 * congratulation page to the result page of the mode. The change of page is timed, so the tests
 * step the engine in frames of 1/16 s and look on both sides of the two-second mark. The stored
 * game mode must be set through the rig's callback, before the scene loads.
 */
using RampRush.Game.Level;
using RampRush.Game.Race;
using RampRush.Game.Racekit;

namespace RampRush.Tests.Race;

[Collection("World")]
public sealed class RaceEndTests
{
    /// <summary>
    /// An empty mode ends like a time trial: only Arcade takes the arcade HUD switch and result
    /// page.
    /// </summary>
    [Theory]
    [InlineData(RaceKeys.Arcade, nameof(HUDMenuController.ActiveComplete), Game_Manager.PageArcadeResult)]
    [InlineData(RaceKeys.TimeTrial, nameof(HUDMenuController.ActiveTimeLevelComplete), Game_Manager.PageTimeTrialResult)]
    [InlineData("", nameof(HUDMenuController.ActiveTimeLevelComplete), Game_Manager.PageTimeTrialResult)]
    public void The_end_of_the_race_hands_over_to_the_HUD_and_shows_the_congratulation_then_the_result_page(string mode, string hudSwitch, int resultPage)
    {
        using var rig = new RaceRig(() => SettingsStore.SetString(RaceKeys.Which_GameMode, mode));
        var manager = rig.Manager;
        manager.hudmenuController = rig.Hud;
        var events = new GameObject("EventSystem");
        manager.inputModule = events.AddComponent<MenuInputModule>();
        // Starts on the driving button so that the change to Submit below can be seen.
        manager.inputModule.submitButton = MenuInputModule.Driving;
        manager.eventSystem = events.AddComponent<MenuEventSystem>();
        // The rig builds pages 6 and 9; an index it leaves null, such as 8, would throw here.
        var arcadeFirst = new GameObject("NextRace", rig.Pages.pages[6]!.transform);
        arcadeFirst.AddComponent<Button>();
        var trialFirst = new GameObject("SaveName", rig.Pages.pages[9]!.transform);
        trialFirst.AddComponent<Button>();
        manager.firstSelectedArcadeResult = arcadeFirst;
        manager.firstSelectedTimeTrialResult = trialFirst;
        manager.canvasMobileInputs = new GameObject("MobileInputs");

        manager.RaceIsFinished();

        // Looks for the scheduled call while it is still pending, so this has to come before any
        // frame is stepped.
        Assert.True(rig.Hud.IsInvoking(hudSwitch));
        Assert.Equal(MenuInputModule.Submit, manager.inputModule.submitButton);
        Assert.False(manager.canvasMobileInputs.activeSelf);
        Assert.Equal(Game_Manager.PageCongratulation, rig.Pages.currentPage);
        RaceRig.Step(31); // 1.9375 s
        Assert.Equal(Game_Manager.PageCongratulation, rig.Pages.currentPage);
        // Two more frames bring the total to 33, or 2.0625 s, which places the change of page
        // between 1.9375 s and that moment.
        RaceRig.Step(2);
        Assert.Equal(resultPage, rig.Pages.currentPage);
        Assert.Same(resultPage == Game_Manager.PageArcadeResult ? arcadeFirst : trialFirst, manager.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void A_second_report_of_the_end_changes_nothing()
    {
        using var rig = new RaceRig(() => SettingsStore.SetString(RaceKeys.Which_GameMode, RaceKeys.Arcade));
        rig.Manager.hudmenuController = rig.Hud;
        rig.Manager.RaceIsFinished();
        // 40 frames are 2.5 s, past the change to the result page. If the second report were acted
        // on, the congratulation page would be back at once, and the check follows with no frame
        // in between.
        RaceRig.Step(40);
        rig.Manager.RaceIsFinished();
        Assert.Equal(Game_Manager.PageArcadeResult, rig.Pages.currentPage);
    }
}
