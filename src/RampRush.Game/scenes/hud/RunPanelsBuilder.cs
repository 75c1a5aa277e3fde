using RampRush.Game.Results;
using RampRush.Game.Ui;
using static RampRush.Game.Scenes.Hud.ResultWidgets;

namespace RampRush.Game.Scenes.Hud;

/// <summary>
/// The panels around a run: each a dimmed full-screen page holding a framed window with a title,
/// what the player needs to read, and a row of buttons named after the operations they call. All
/// start hidden.
/// </summary>
internal static class RunPanelsBuilder
{
    private static readonly Vector2 PauseWindow = new(700f, 420f);

    public static RunPanels Build(Transform canvas)
    {
        var complete = CompletePanelsBuilder.LevelComplete(canvas);
        var timeComplete = CompletePanelsBuilder.TimeTrialComplete(canvas);
        var failed = OfferPanelsBuilder.LevelFailed(canvas);
        var revive = OfferPanelsBuilder.Revive(canvas);
        var freeTime = OfferPanelsBuilder.FreeTime(canvas);

        var pause = PausePanelBuilder.Build(canvas);

        return new RunPanels(complete, timeComplete, failed, revive, freeTime, pause);
    }
}
