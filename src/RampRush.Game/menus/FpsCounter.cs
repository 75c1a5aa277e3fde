
namespace RampRush.Game.Menus;

/// <summary>
/// The on-screen frame counter, shown while the player has it switched on: frames a second
/// averaged over half a second of real time, so the number is readable.
/// </summary>
public sealed class FpsCounter : Component
{
    private const float Window = 0.5f;
    private const int MaxShown = 999;

    public Text? label;

    private static readonly string[] Texts = Enumerable.Range(0, MaxShown + 1)
        .Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FPS").ToArray();

    private float _elapsed;
    private int _frames;

    protected override void Update()
    {
        if (label == null) return;
        bool show = DisplaySettings.ShowFps;
        if (label.gameObject.activeSelf != show) label.gameObject.SetActive(show);
        if (!show) return;
        _elapsed += Time.unscaledDeltaTime;
        _frames++;
        if (_elapsed < Window) return;
        label.text = Texts[Math.Clamp((int)MathF.Round(_frames / _elapsed), 0, MaxShown)];
        _elapsed = 0f;
        _frames = 0;
    }
}
