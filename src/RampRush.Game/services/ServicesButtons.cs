
namespace RampRush.Game.Services;

/// <summary>
/// The menu's game-services buttons: sign in (showing the player's name once signed in), and the menu's own
/// achievements and leaderboard buttons, pressable only while signed in. Texts change only when the sign-in does.
/// </summary>
public sealed class ServicesButtons : Component
{
    public const string SignInCaption = "SIGN IN";

    public Text? signInLabel;
    public Button? achievementsButton;
    public Button? leaderboardButton;

    private string _shownName = "";
    private bool _shownSignedIn = true;

    public void SignIn() => GPGManager.Instance?.GPGSignIn();

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var services = GPGManager.Instance;
        bool signedIn = services is { IsSignedIn: true };
        string name = signedIn ? services!.PlayerName : "";
        if (signedIn == _shownSignedIn && name == _shownName) return;
        _shownSignedIn = signedIn;
        _shownName = name;
        if (signInLabel != null) signInLabel.text = signedIn ? name : SignInCaption;
        if (achievementsButton != null) achievementsButton.interactable = signedIn;
        if (leaderboardButton != null) leaderboardButton.interactable = signedIn;
    }
}
