using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using RampRush.Game.Boot;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Ads;

/// <summary>
/// A fresh runtime holding one ad manager on networks that always fill after half a second and
/// play two-second videos, with rewards counted. Frames are 1/16 s, exact in binary. The manager
/// wakes on the first <see cref="Step"/>.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public const double Frame = 1.0 / 16.0;
    public const float VideoSeconds = 2f;
    public static readonly NetworkTuning AlwaysFills = new(0.5f, 1f, VideoSeconds);

    public readonly TempDataFolder Data = new();
    public readonly AdManager Manager;

    /// <summary>Rewards reported, with the time scale in force when each came.</summary>
    public readonly List<float> Rewards = new();

    public AdRig(Action<AdSettings>? configure = null)
    {
        Engine.Runtime.Reset();
        var settings = AdSettings.BuiltIn();
        settings.aSChartboostSignature = "test-signature";
        settings.networks = new AdNetworksTuning(AlwaysFills, AlwaysFills, AlwaysFills, AlwaysFills);
        configure?.Invoke(settings);
        Manager = LongLivedManagers.CreateAdManager(settings, new Random(7));
        AdManager.RewardReceiver = () => Rewards.Add(Time.timeScale);
    }

    public NetworkHub Networks => Manager.networks;
    public AdOverlay Overlay => Networks.Screen.Overlay;

    /// <summary>Every line logged so far, without the manager's lookup line.</summary>
    public List<string> Lines => Data.Lines.Select(l => l.Text).Where(t => t != "initialize called...").ToList();

    /// <summary>Lines logged while <paramref name="action"/> ran.</summary>
    public List<string> LinesOf(Action action)
    {
        int before = Lines.Count;
        action();
        return Lines.Skip(before).ToList();
    }

    public static void Step(int frames = 1) => Engine.Runtime.Step(frames, Frame);

    public static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    public static void Click(string button)
    {
        UiInput.ScriptClick(button);
        Step();
    }

    /// <summary>Lets the video run to its end, then closes it.</summary>
    public static void WatchToEnd()
    {
        Seconds(VideoSeconds + 0.25);
        Click(AdOverlay.CloseButtonName);
    }

    /// <summary>Closes the video half way, confirming the lost reward.</summary>
    public static void CloseEarly()
    {
        Seconds(VideoSeconds / 2);
        Click(AdOverlay.CloseButtonName);
        Click(AdOverlay.ConfirmCloseName);
    }

    public static AdSequence Sequence(bool skipFirst, AdNetwork failOver, params AdNetwork[] networks) =>
        new() { adSequence = networks, failOver = failOver, skipFirst = skipFirst };

    public void Dispose()
    {
        AdManager.RewardReceiver = AdManager.PayPendingRewards;
        LocalClock.ResetForTests();
        Engine.Runtime.Reset();
        Data.Dispose();
    }
}
