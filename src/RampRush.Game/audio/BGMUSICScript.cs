using RampRush.Game.State;

namespace RampRush.Game.Audio;

/// <summary>
/// The music player: every frame it picks the menu or the driving track by the active scene's name,
/// with the progress record's MUSIC as volume (capped at 0.3 in the level scene). The same clip
/// keeps playing; a new clip starts from its beginning.
/// </summary>
public sealed class BGMUSICScript : Component
{
    public const float LevelSceneCap = 0.3f;

    private static readonly HashSet<string> DrivingScenes =
        ["Track_01_CactusCounty", "GamePlay02", "GamePlay03", "GamePlay04", "GamePlay05", "FreeRoam"];

    private AudioSource? _source;

    public AudioClip? audioMainMenu;
    public AudioClip? audioGamePlay;
    public Scene activeScene;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        _source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        _source.loop = true;
    }

    protected override void Update()
    {
        if (_source == null) return;
        activeScene = SceneManager.GetActiveScene();
        float volume = DataCentre.MUSIC;
        if (activeScene.name == "Track_01_CactusCounty" && DataCentre.MUSIC >= LevelSceneCap) volume = LevelSceneCap;
        _source.volume = volume;
        _source.clip = DrivingScenes.Contains(activeScene.name) ? audioGamePlay : audioMainMenu;
        if (!_source.isPlaying) _source.Play();
    }
}
