using RampRush.Game.Level;
using RampRush.Game.Results;

namespace RampRush.Game.Scenes.Hud;

/// <summary>What the level and free-roam builders need from the HUD they asked for.</summary>
/// <param name="Content">The HUD's visible content, tagged "PausCanvas" and hidden while paused.</param>
/// <param name="NitroSlot">Where the nitro button goes: bottom right, above the pedals.</param>
/// <param name="DrivingControlsSlot">Where the driving controls go: the full width along the bottom.</param>
public sealed record HudRefs(
    HUDMenuController Hud,
    Canvas Canvas,
    GameObject Content,
    RectTransform NitroSlot,
    RectTransform DrivingControlsSlot,
    RunPanels Panels);

/// <summary>The result and pause panels of a run, all hidden until the HUD switches to one.</summary>
public sealed record RunPanels(
    LevelCompleteController LevelComplete,
    LevelTimeCompleteController LevelTimeComplete,
    LevelFailController LevelFailed,
    RevivePanelScript Revive,
    FreeTimeController FreeTime,
    PauseMenuController Pause);
