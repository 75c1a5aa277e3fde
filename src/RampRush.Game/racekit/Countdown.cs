using System.Collections;
using RampRush.Game.Audio;
using RampRush.Game.Ui;

namespace RampRush.Game.Racekit;

/// <summary>
/// The start of a race: "3", "2", "1" and "GO!" drawn big in the middle of the screen, one each
/// <see cref="stepSeconds"/> of game time, with a beep on each number and a higher one on GO; at
/// GO it raises <see cref="Finished"/>, which releases the cars.
/// </summary>
public sealed class Countdown : Component
{
    public const string GoText = "GO!";
    private static readonly string[] Numbers = ["3", "2", "1"];

    /// <summary>The big centre text; hidden except while counting.</summary>
    public Text? display;
    public float stepSeconds = 1f;
    /// <summary>The size each number starts at; it shrinks to two thirds over its second.</summary>
    public float fontSize = 220f;

    /// <summary>The activation switch: on while the countdown runs or has run.</summary>
    public bool b_ActivateCountdown { get; private set; }

    /// <summary>From activation until GO: the cars are still locked.</summary>
    public bool isCounting { get; private set; }

    /// <summary>The text on show now ("" before and after).</summary>
    public string shownText => display != null && display.gameObject.activeSelf ? display.text : "";

    /// <summary>Raised at GO.</summary>
    public event Action? Finished;

    private float _shownAt;

    protected override void Awake()
    {
        display?.gameObject.SetActive(false);
    }

    /// <summary>Switches the countdown on; a second call while it runs or after it has run does nothing.</summary>
    public void ActivateCountdown()
    {
        if (b_ActivateCountdown) return;
        b_ActivateCountdown = true;
        isCounting = true;
        StartCoroutine(Count());
    }

    protected override void Update()
    {
        if (display == null || !display.gameObject.activeSelf) return;
        float t = Math.Clamp((Time.time - _shownAt) / MathF.Max(0.01f, stepSeconds), 0f, 1f);
        display.fontSize = fontSize * (1f - t / 3f);
    }

    private IEnumerator Count()
    {
        foreach (var number in Numbers)
        {
            Show(number);
            MenuSound.Play("Click");
            yield return new WaitForSeconds(stepSeconds);
        }
        Show(GoText);
        MenuSound.Play("Click2");
        isCounting = false;
        Finished?.Invoke();
        yield return new WaitForSeconds(stepSeconds);
        display?.gameObject.SetActive(false);
    }

    /// <summary>The big centre text of a countdown under <paramref name="canvas"/>, hidden until the count begins.</summary>
    public static Text BuildDisplay(Transform canvas)
    {
        var text = UiFactory.Label(canvas, "CountdownText", "", 220f, UiFactory.Center, new Vector2(0f, -60f), new Vector2(900f, 300f), color: UiTheme.Gold);
        text.gameObject.SetActive(false);
        return text;
    }

    private void Show(string text)
    {
        _shownAt = Time.time;
        if (display == null) return;
        display.text = text;
        display.fontSize = fontSize;
        display.gameObject.SetActive(true);
    }
}
