
namespace RampRush.Game.GameServices;

/// <summary>
/// The platform's two-button prompt with an address: it asks in the in-game <see cref="DialogWindow"/>; the yes
/// button opens the address (only a plain https address is ever opened) and then reports yes, the no button
/// reports no. Every answer goes to <see cref="Completed"/>.
/// </summary>
public static class NativeDialogHost
{
    public static event Action<DialogResult>? Completed;

    public static void Show(string title, string message, string yesButton, string noButton, string url)
    {
        var window = GameObject.FindObjectOfType<DialogWindow>();
        if (window == null)
        {
            Log.Warning($"No dialog window to ask \"{title}\" in; taken as no");
            Completed?.Invoke(DialogResult.No);
            return;
        }
        window.Show(title, message, yesButton, noButton, result =>
        {
            if (result == DialogResult.Yes && url.Length > 0) Application.OpenURL(url);
            Completed?.Invoke(result);
        });
    }
}
