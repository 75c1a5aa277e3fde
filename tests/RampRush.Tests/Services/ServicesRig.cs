using RampRush.Engine;
using RampRush.Game.GameServices;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Services;
using RampRush.Tests.Platform;
using RampRush.Tests.Scenes;

namespace RampRush.Tests.Services;

/// <summary>
/// The game booted into the main menu with its game-services object, in a data folder of its own.
/// Sign-ins go through the real dialog's buttons; frames are 1/60 s.
/// </summary>
internal sealed class ServicesRig : IDisposable
{
    public const double Frame = GameScenes.Frame;

    private readonly GameScenes _scenes = new();

    public ServicesRig(string scene = SceneList.MainMenu)
    {
        GameScenes.Boot(scene);
    }

    public TempDataFolder Data => _scenes.Data;

    public static GPGManager Manager => GPGManager.Instance ?? throw new InvalidOperationException("no game-services object");

    public static LocalGamesClient Client => Manager.GetComponent<LocalGamesClient>()!;

    public static DialogWindow Dialog => Client.dialog!;

    public static UnlockPopup Popup => Client.popup!;

    public static bool IsUnlocked(int number) => Client.Player?.Unlocked.ContainsKey(AchievementCatalogue.IdOf(number)) ?? false;

    /// <summary>Presses sign-in and answers the dialog with its yes or no button.</summary>
    public static void SignIn(bool accept = true)
    {
        Manager.GPGSignIn();
        Assert.True(Dialog.IsOpen);
        Press(accept ? "DialogYes" : "DialogNo");
    }

    public static void Press(string button) => GameObject.Find(button)!.GetComponent<Button>()!.Click();

    /// <summary>Escape down for one frame, then up.</summary>
    public static void TapBackKey()
    {
        Input.SetKey(KeyCode.Escape, true);
        Step(Frame);
        Input.SetKey(KeyCode.Escape, false);
        Step(Frame);
    }

    public static void Step(double seconds) => Engine.Runtime.Step((int)Math.Round(seconds / Frame), Frame);

    /// <summary>A new launch of the game on the same data folder.</summary>
    public void Relaunch(string scene = SceneList.MainMenu)
    {
        Engine.Runtime.Reset();
        Data.Restart();
        SceneBuilds.Register();
        GameScenes.Boot(scene);
    }

    public bool Logged(string line) => Data.Lines.Any(l => l.Text == line);

    public void Dispose() => _scenes.Dispose();
}
