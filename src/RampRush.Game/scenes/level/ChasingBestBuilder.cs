using RampRush.Game.Level;
using RampRush.Game.Scenes.Hud;
using RampRush.Game.Ui;

namespace RampRush.Game.Scenes.Level;

/// <summary>
/// What keeps a player on a level for one more try: the record keeper with its ghost and checkpoint splits,
/// the fall flags, the instant restart and the landing guide, on the level run's object; the split under the
/// HUD's clock.
/// </summary>
public static class ChasingBestBuilder
{
    public const string SplitName = "SplitTime";

    public static void AddToLevel(GameMaster run, HudRefs hud)
    {
        var split = UiFactory.Label(hud.Content.transform, SplitName, "", UiTheme.HeadingSize, UiFactory.Top, new Vector2(0f, 152f), new Vector2(260f, 60f));
        split.gameObject.SetActive(false);
        var display = run.gameObject.AddComponent<SplitDisplay>();
        display.label = split;

        var recorder = run.gameObject.AddComponent<RunRecorder>();
        recorder.run = run;
        recorder.splits = display;
        var falls = run.gameObject.AddComponent<FallMarkers>();
        falls.run = run;
        falls.recorder = recorder;
        run.gameObject.AddComponent<InstantRestart>();
        new GameObject("LandingGuide").AddComponent<LandingGuide>();
    }

    /// <summary>Free roam has no record to chase; it keeps the instant restart and the landing guide over its jumps.</summary>
    public static void AddToFreeRoam(GameObject runObject)
    {
        runObject.AddComponent<InstantRestart>();
        new GameObject("LandingGuide").AddComponent<LandingGuide>();
    }
}
