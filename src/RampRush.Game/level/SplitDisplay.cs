using System.Globalization;

namespace RampRush.Game.Level;

/// <summary>
/// The HUD's split at a checkpoint: this run's time there against the best run's, "-0.42" in green when ahead,
/// "+1.30" in red when behind, shown for <see cref="ShowSeconds"/> of real time (slow motion does not stretch it).
/// </summary>
public sealed class SplitDisplay : Component
{
    public const float ShowSeconds = 2f;
    public static readonly Color32 AheadColour = new(90, 230, 110);
    public static readonly Color32 BehindColour = new(255, 90, 80);

    public Text? label;

    private float _hideAt;
    private bool _showing;

    /// <summary>Shows this run's time at a checkpoint minus the best run's there.</summary>
    public void Show(float difference)
    {
        if (label == null) return;
        label.text = Format(difference);
        label.color = difference <= 0f ? AheadColour : BehindColour;
        label.gameObject.SetActive(true);
        _hideAt = Time.realtimeSinceStartup + ShowSeconds;
        _showing = true;
    }

    protected override void Update()
    {
        if (!_showing || Time.realtimeSinceStartup < _hideAt) return;
        _showing = false;
        label?.gameObject.SetActive(false);
    }

    /// <summary>Seconds with a sign and two decimals: "-0.42", "+1.30"; even is "+0.00".</summary>
    public static string Format(float difference)
    {
        float rounded = MathF.Round(difference, 2);
        return (rounded < 0f ? "-" : "+") + MathF.Abs(rounded).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
