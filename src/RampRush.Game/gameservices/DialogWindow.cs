
namespace RampRush.Game.GameServices;

/// <summary>The answer to a two-button question.</summary>
public enum DialogResult
{
    Yes,
    No,
}

/// <summary>
/// The in-game two-button modal: a question over a dimmed screen that takes the pointer until it is answered.
/// The back key (Escape or the gamepad's B) answers no; it is read after every Update, so the screen under
/// the window still sees the window open that frame and leaves the key alone. A new question replaces an
/// open one, which is answered no.
/// </summary>
public sealed class DialogWindow : Component
{
    /// <summary>The dimmed backdrop with the window; shown only while a question is open.</summary>
    public GameObject? window;
    public Text? titleText;
    public Text? messageText;
    public Text? yesLabel;
    public Text? noLabel;

    private Action<DialogResult>? _answer;

    public bool IsOpen => _answer != null;

    public void Show(string title, string message, string yesButton, string noButton, Action<DialogResult> answer)
    {
        if (_answer != null) Answer(DialogResult.No);
        if (titleText != null) titleText.text = title;
        if (messageText != null) messageText.text = message;
        if (yesLabel != null) yesLabel.text = yesButton;
        if (noLabel != null) noLabel.text = noButton;
        _answer = answer;
        window?.SetActive(true);
    }

    /// <summary>Closes the window and hands <paramref name="result"/> to whoever asked; nothing happens when no question is open.</summary>
    public void Answer(DialogResult result)
    {
        var answer = _answer;
        if (answer == null) return;
        _answer = null;
        window?.SetActive(false);
        answer(result);
    }

    public void Yes() => Answer(DialogResult.Yes);

    public void No() => Answer(DialogResult.No);

    protected override void LateUpdate()
    {
        if (_answer != null && BackKey.Down()) No();
    }
}
