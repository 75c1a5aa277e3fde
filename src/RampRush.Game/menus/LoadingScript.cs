using RampRush.Game.Ads;

namespace RampRush.Game.Menus;

/// <summary>
/// The loading screen shown behind every scene load, in one of several looks chosen by
/// <see cref="Loading_Index"/>: each look a full-screen picture with a timed bar and its
/// percentage. Showing it puts up the medium-rectangle banner; hiding the normal look takes it
/// down again, while the other looks leave the banners to the panel shown next. The back key does
/// nothing here.
/// </summary>
public sealed class LoadingScript : IMenuController
{
    public const int Normal = 0;
    public const int LevelComplete = 1;
    public const int Paused = 2;
    public const int TimeTrialComplete = 3;

    /// <summary>Which look to show: 0 normal, 1 level complete, 2 paused, 3 time trial complete. Kept until someone writes it again.</summary>
    public static int Loading_Index;

    /// <summary>The looks, by index.</summary>
    public GameObject[] LoadingPanels = [];
    /// <summary>Each look's bar and percentage, by the same index.</summary>
    public Image?[] slider = [];
    public Text?[] ProgressText = [];

    private int _shown;

    protected override void OnEnable()
    {
        var ads = AdManager.Instance;
        ads?.ShowAdmobBannerRectangle();
        ads?.HideBanner02();
        if (ads != null && ads.ShowAdsForTimeCheck()) ads.ShowBanner();

        foreach (var panel in LoadingPanels) panel.SetActive(false);
        _shown = Loading_Index;
        if (_shown < 0 || _shown >= LoadingPanels.Length)
        {
            Log.Warning($"There is no loading screen look {_shown}; showing the normal one.");
            _shown = Normal;
        }
        if (LoadingPanels.Length > 0) LoadingPanels[_shown].SetActive(true);
        if (At(ProgressText, _shown) is { } text) text.text = PercentText.Of(At(slider, _shown)?.fillAmount ?? 0f);
    }

    protected override void Update() => TimedBar.Advance(At(slider, _shown), At(ProgressText, _shown));

    protected override void OnDisable()
    {
        for (int i = 0; i < LoadingPanels.Length; i++)
        {
            LoadingPanels[i].SetActive(false);
            if (At(ProgressText, i) is { } text) text.text = "";
            if (At(slider, i) is { } bar) bar.fillAmount = 0f;
        }
        if (Loading_Index != Normal) return;
        var ads = AdManager.Instance;
        if (ads == null) return;
        if (ads.ShowAdsForTimeCheck()) ads.HideBanner();
        ads.HideAdmobBannerRectangle();
    }

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
