/*
 * Covers the ways a sign-in request can end: accepted, declined by button or back key, or replaced
 * by an install prompt when the games app is missing. The stored logged-in key and the live
 * IsSignedIn state are checked separately, because the key outlasts a launch and the session does
 * not. Other tests pin what signed-out requests leave behind, how a failed package lookup is
 * reported, and how account names are shortened.
 */
using RampRush.Engine;
using RampRush.Game.GameServices;
using RampRush.Game.Menus;
using RampRush.Game.Services;

namespace RampRush.Tests.Services;

/// <summary>Signing in, the install prompt in its place when the games app is missing, and the signed-out rules.</summary>
[Collection("World")]
public sealed class SignInTests : IDisposable
{
    private readonly ServicesRig _rig = new();
    /// <summary>
    /// Application.Opener is static and one test replaces it, so the value from before the test is
    /// held here and put back in Dispose.
    /// </summary>
    private readonly Action<string> _opener = Application.Opener;

    public void Dispose()
    {
        Application.Opener = _opener;
        _rig.Dispose();
    }

    [Fact]
    public void The_logged_in_key_starts_at_0_stays_after_a_declined_sign_in_and_is_1_after_a_sign_in()
    {
        // The fallback of -1 tells a key stored as 0 from a key that was never written.
        Assert.Equal(0, SettingsStore.GetInt(GPGManager.LoggedInKey, -1));

        ServicesRig.SignIn(accept: false);
        Assert.Equal(0, SettingsStore.GetInt(GPGManager.LoggedInKey, -1));

        // The back key declines too, and the main menu under the dialog leaves it alone.
        ServicesRig.Manager.GPGSignIn();
        ServicesRig.TapBackKey();
        Assert.False(ServicesRig.Dialog.IsOpen);
        Assert.False(GameObject.FindObjectOfType<MainMenuController>()!.ExitPopUp!.activeSelf);
        // One line comes from the No button and one from the back key, so both ways of declining
        // report the failure.
        Assert.Equal(2, _rig.Data.Lines.Count(l => l.Text == "Login Failed"));
        Assert.True(_rig.Logged("Login Failed"));
        Assert.False(ServicesRig.Manager.IsSignedIn);

        ServicesRig.SignIn();
        Assert.Equal(1, SettingsStore.GetInt(GPGManager.LoggedInKey, -1));
        Assert.True(ServicesRig.Manager.IsSignedIn);
        Assert.Equal(PopupEdge.Bottom, ServicesRig.Popup.Edge);

        // A new launch keeps the key and starts signed out.
        _rig.Relaunch();
        Assert.Equal(1, SettingsStore.GetInt(GPGManager.LoggedInKey, -1));
        Assert.False(ServicesRig.Manager.IsSignedIn);
    }

    [Fact]
    public void Requests_while_signed_out_do_nothing_and_are_not_kept_for_a_later_sign_in()
    {
        var manager = ServicesRig.Manager;
        manager.UnlockAchievment04();
        manager.postScore(900);
        manager.ShowAchievement();
        manager.ShowLeaderboard();
        Assert.False(ServicesRig.Client.achievementsScreen!.IsOpen);
        Assert.False(ServicesRig.Client.leaderboardScreen!.IsOpen);

        // A request that had been queued would surface after this sign-in; the second of frames
        // gives it time to do so.
        ServicesRig.SignIn();
        ServicesRig.Step(1);

        Assert.False(ServicesRig.IsUnlocked(4));
        // The date is null until a score has been posted, so this shows that the 900 was dropped.
        Assert.Null(ServicesRig.Client.Player!.BestScoreAt);
        Assert.Null(ServicesRig.Popup.Showing);
        // These strings must match the logged text letter for letter, odd spelling included, or
        // the check would pass without looking for anything.
        Assert.DoesNotContain(_rig.Data.Lines, l => l.Text is "4th achievement Success" or "Score post Success" or "Achievements" or "learderboard");
    }

    [Theory]
    [InlineData(true, "Yes button pressed")]
    [InlineData(false, "No button pressed")]
    public void Without_the_games_app_sign_in_asks_to_install_it_and_only_yes_opens_its_store_page(bool accept, string logged)
    {
        var opened = new List<string>();
        Application.Opener = opened.Add;
        // A stored 0 marks the games app as absent, which turns the next sign-in request into the
        // install prompt.
        SettingsStore.SetInt(InstalledApps.InstalledKey, 0);

        ServicesRig.Manager.GPGSignIn();

        var dialog = ServicesRig.Dialog;
        Assert.True(dialog.IsOpen);
        Assert.Equal("Install GPG App", dialog.titleText!.text);
        Assert.Equal("Do you want to install Google Play Games to use Achievements and Leaderboard?", dialog.messageText!.text);
        Assert.Equal(("Yes", "No"), (dialog.yesLabel!.text, dialog.noLabel!.text));
        Assert.True(_rig.Logged(" ********LaunchOtherApp "));

        ServicesRig.Press(accept ? "DialogYes" : "DialogNo");

        Assert.False(dialog.IsOpen);
        Assert.True(_rig.Logged(logged));
        // Yes must open the store page exactly once and No must open nothing. Neither answer signs
        // the player in, as the checks below show.
        Assert.Equal(accept ? [ServicesRig.Manager.GamesAppStorePage] : Array.Empty<string>(), opened);
        Assert.False(ServicesRig.Manager.IsSignedIn);
        Assert.Equal(0, SettingsStore.GetInt(GPGManager.LoggedInKey, -1));
    }

    [Fact]
    public void A_package_manager_error_is_logged_and_counts_as_not_installed()
    {
        // The empty package name makes the lookup fail. The failure is turned into false, and the
        // logged line must hold more than the bare word "exception", so that the cause can be
        // read.
        Assert.False(ServicesRig.Manager.IsAppInstalled(""));
        Assert.Contains(_rig.Data.Lines, l => l.Text.StartsWith("exception", StringComparison.Ordinal) && l.Text.Length > "exception".Length);
        Assert.True(ServicesRig.Manager.IsAppInstalled(InstalledApps.GamesAppPackage));
    }

    /// <summary>
    /// Characters such as the dot, spaces, # and ë are dropped, and what is left is cut to 16:
    /// "averyveryverylongaccountname" becomes "averyveryverylon". When nothing is left, the
    /// fallback name is used.
    /// </summary>
    [Theory]
    [InlineData("alex.smith", "alexsmith")]
    [InlineData("  Zoë  ", "Zo")]
    [InlineData("", LocalAccount.FallbackName)]
    [InlineData("###", LocalAccount.FallbackName)]
    [InlineData("averyveryverylongaccountname", "averyveryverylon")]
    public void The_account_name_is_cut_to_what_a_leaderboard_row_shows(string account, string shown)
    {
        Assert.Equal(shown, LocalAccount.Clean(account));
    }
}
