using RampRush.Game.GameServices;

namespace RampRush.Game.Services;

/// <summary>One two-button prompt of the platform, with the address its yes button opens.</summary>
public sealed class NativeDialog
{
    public string title;
    public string message;
    public string yesButton;
    public string noButton;
    public string urlString = "";

    public NativeDialog(string title, string message)
        : this(title, message, "Yes", "No")
    {
    }

    public NativeDialog(string title, string message, string yesButtonText, string noButtonText)
    {
        this.title = title;
        this.message = message;
        yesButton = yesButtonText;
        noButton = noButtonText;
    }

    public void SetUrlString(string urlString) => this.urlString = urlString;

    /// <summary>Shows the prompt; its answer arrives through <see cref="NativeDialogHost.Completed"/>.</summary>
    public void init() => NativeDialogHost.Show(title, message, yesButton, noButton, urlString);
}
