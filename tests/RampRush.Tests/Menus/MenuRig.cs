using RampRush.Game.Menus;

namespace RampRush.Tests.Menus;

/// <summary>A menu panel that records its focus notifications.</summary>
internal class ProbePanel : IMenuController
{
    public readonly List<bool> Focus = new();
    public override void IsFocus(bool focused) => Focus.Add(focused);
}

internal sealed class PanelA : ProbePanel;
internal sealed class PanelB : ProbePanel;
internal sealed class PanelC : ProbePanel;
internal sealed class SubPanel : ProbePanel;

/// <summary>A panel with its own per-frame step, which leaves the back key alone.</summary>
internal sealed class QuietPanel : ProbePanel
{
    protected override void Update() { }
}

/// <summary>
/// A fresh runtime with a bare menu manager (a quiet loading panel under it) and panels made on
/// demand. Frames are 1/16 s, exact in binary, so waits end on a predictable frame.
/// </summary>
internal sealed class MenuRig
{
    public const double Frame = 1.0 / 16.0;

    public readonly MenuManager Manager;
    public readonly QuietPanel Loading;

    public MenuRig(float switchDelay = 0.5f, params Type[] subMenus)
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        var root = new GameObject("MenuManager");
        Manager = root.AddComponent<MenuManager>();
        Manager.SwitchMenuDelay = switchDelay;
        Manager.SubMenus = subMenus;
        Loading = Panel<QuietPanel>("Loading", active: false, root.transform);
        Manager.LoadingScreen = Loading;
    }

    public T Panel<T>(string name, bool active, Transform? parent = null) where T : IMenuController, new()
    {
        var go = new GameObject(name, parent);
        var panel = go.AddComponent<T>();
        go.SetActive(active);
        return panel;
    }

    public static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds; answers the number of frames it took (0 if it already held), or -1.</summary>
    public static int StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            Step();
        }
        return -1;
    }
}
