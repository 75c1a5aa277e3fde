namespace RampRush.Game.Menus;

/// <summary>
/// The loading screen shown behind every menu switch and scene load. Its bar follows the menu
/// manager: it fills over the switch delay, and during a scene load it shows the load's progress.
/// The back key does nothing here.
/// </summary>
public sealed class LoadingScript : IMenuController
{
    /// <summary>Which look of the loading screen to show: 0 normal, 1 level complete, 2 paused, 3 time trial complete.</summary>
    public static int Loading_Index;

    /// <summary>The bar's fill image.</summary>
    public Image? slider;

    protected override void OnEnable() => ShowProgress();

    protected override void Update() => ShowProgress();

    private void ShowProgress()
    {
        if (slider != null) slider.fillAmount = MenuManager.Instance?.LoadingProgress ?? 0f;
    }
}
