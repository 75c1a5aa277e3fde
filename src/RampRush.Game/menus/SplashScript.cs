using System.Collections;
using RampRush.Game.State;

namespace RampRush.Game.Menus;

/// <summary>
/// The first scene: loads the player's progress, fills a progress bar and after six seconds of
/// real time loads the main menu.
/// </summary>
public sealed class SplashScript : Component
{
    public const float WaitSeconds = 6f;

    public Image? slider;
    public Text? ProgressText;

    protected override void Start()
    {
        DataCentre.Load();
        Log.Info("Application Path= " + Application.persistentDataPath);
        StartCoroutine(LoadMainMenuAfterWait());
        Application.keepScreenOn = true;
    }

    protected override void Update()
    {
        if (slider == null) return;
        float before = slider.fillAmount;
        slider.fillAmount = Math.Clamp(slider.fillAmount + Time.deltaTime * 0.1f, 0f, 1f);
        if (ProgressText != null && (before != slider.fillAmount || ProgressText.text.Length == 0))
            ProgressText.text = PercentText(slider.fillAmount);
    }

    /// <summary>The fill as a whole percentage, halves rounded to even ("60%").</summary>
    public static string PercentText(float fill) => Math.Round(fill * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private IEnumerator LoadMainMenuAfterWait()
    {
        yield return new WaitForSecondsRealtime(WaitSeconds);
        SceneManager.LoadSceneAsync("MainMenu");
    }
}
