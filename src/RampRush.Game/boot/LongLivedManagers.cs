using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using RampRush.Game.Economy;

namespace RampRush.Game.Boot;

/// <summary>
/// Makes the managers that live for the whole run before the first scene is loaded, so that every
/// scene finds them, the level scene started straight from the command line included.
/// </summary>
public static class LongLivedManagers
{
    public static void Create()
    {
        var rewards = new GameObject("RewardManager");
        GameObject.DontDestroyOnLoad(rewards);
        rewards.AddComponent<RewardManager>();

        CreateAdManager(AdSettingsFile.Load());
    }

    /// <summary>The ad manager with <paramref name="settings"/>, its networks on their own screen.</summary>
    public static AdManager CreateAdManager(AdSettings settings, Random? networkRandom = null)
    {
        var go = new GameObject(AdManager.ObjectName);
        GameObject.DontDestroyOnLoad(go); // at once: it must outlive the load of the first scene
        var manager = go.AddComponent<AdManager>();
        settings.ApplyTo(manager);
        manager.networksOverride = new NetworkHub(settings.networks, AdScreen.Build(go.transform), networkRandom);
        return manager;
    }
}
