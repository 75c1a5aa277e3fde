/*
 * Checks the effect player and the music player as live components in a hand-stepped engine. The
 * constructor clears the state that outlives a test, and xUnit builds a new instance for each
 * case, so no case sees another's objects. The helpers only assemble objects; the tests then step
 * the engine before judging the result. Effects are read back from the shared AudioSystem.played
 * list, music from the AudioSource itself.
 */
using RampRush.Game.Audio;
using RampRush.Game.State;

namespace RampRush.Tests.Audio;

/// <summary>
/// The engine, the saved data and the played list are static, so these tests must not run beside
/// others that use them; one xUnit collection runs its tests in turn.
/// </summary>
[Collection("World")]
public sealed class AudioComponentTests
{
    private const double Frame = 1 / 60.0;
    private static readonly AudioClip Blip = new("Click", new float[2205], 22050);
    /// <summary>
    /// Four seconds is longer than any test here plays a track, so source.time never wraps and can
    /// be compared directly.
    /// </summary>
    private static readonly AudioClip Menu = new("MenuMusic", new float[22050 * 4], 22050);
    private static readonly AudioClip Drive = new("DriveMusic", new float[22050 * 4], 22050);

    public AudioComponentTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        DataCentre.ResetToStartValues();
        AudioController.instance = null;
        SceneManager.SetBuildList([("MainMenu", () => { }), ("Track_01_CactusCounty", () => { }), ("FreeRoam", () => { })]);
    }

    private static AudioController MakeEffects(string objectName = "AudioManager")
    {
        var go = new GameObject(objectName);
        var controller = go.AddComponent<AudioController>();
        controller.sounds = [new Sound { name = "Click", clip = Blip, volume = 0.5f }];
        return controller;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Play_starts_the_named_effect_at_the_effect_volume(float soundVolume)
    {
        MakeEffects();
        Engine.Runtime.Step(1, Frame);
        DataCentre.SOUND = soundVolume;
        // Cleared after the start-up step, so the list holds only what the message below causes.
        AudioSystem.ClearPlayed();

        GameObject.Find("AudioManager")!.SendMessage("play", "Click");
        // The expected volume is the setting alone, not multiplied by the Sound's own 0.5. At 0
        // the effect is still recorded as played.
        Assert.Equal([new PlayedSound("Click", soundVolume)], AudioSystem.played);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Boom")]
    public void Unknown_or_differently_cased_names_play_nothing(string name)
    {
        MakeEffects();
        Engine.Runtime.Step(1, Frame);
        AudioSystem.ClearPlayed();
        GameObject.Find("AudioManager")!.SendMessage("play", name);
        Assert.Empty(AudioSystem.played);
    }

    [Fact]
    public void A_second_effect_player_destroys_its_whole_object()
    {
        var first = MakeEffects();
        Engine.Runtime.Step(1, Frame);
        var second = MakeEffects("AudioManager2");
        // The child shows that the whole object goes, not just the duplicate component.
        new GameObject("child", second.transform);
        Engine.Runtime.Step(1, Frame);
        Assert.Same(first, AudioController.instance);
        Assert.Null(GameObject.Find("AudioManager2"));
        Assert.Null(GameObject.Find("child"));
    }

    private static AudioSource MakeMusic()
    {
        var go = new GameObject("Music");
        var music = go.AddComponent<BGMUSICScript>();
        music.audioMainMenu = Menu;
        music.audioGamePlay = Drive;
        var source = go.AddComponent<AudioSource>();
        return source;
    }

    /// <summary>
    /// A setting of 1 is cut to 0.3, while 0.2 lies under the cap and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.2f, 0.2f)]
    public void Music_is_capped_in_the_level_scene(float music, float expected)
    {
        DataCentre.MUSIC = music;
        SceneManager.LoadScene("Track_01_CactusCounty");
        Engine.Runtime.Step(1, Frame);
        var source = MakeMusic();
        Engine.Runtime.Step(2, Frame);
        Assert.Equal(expected, source.volume, 3);
        Assert.Same(Drive, source.clip);
    }

    [Fact]
    public void Driving_scene_switches_the_track_from_its_start_and_a_second_driving_scene_keeps_it()
    {
        SceneManager.LoadScene("MainMenu");
        Engine.Runtime.Step(1, Frame);
        var source = MakeMusic();
        Engine.Runtime.Step(60, Frame);
        Assert.Same(Menu, source.clip);
        Assert.True(source.time > 0.5f);

        SceneManager.LoadScene("Track_01_CactusCounty");
        Engine.Runtime.Step(1, Frame);
        Assert.Same(Drive, source.clip);
        Assert.True(source.isPlaying);
        // One frame after a fresh start is about 0.017 s; a swap that kept the old position would
        // show about 1 s.
        Assert.True(source.time < 0.05f);
        int plays = source.playCount;

        Engine.Runtime.Step(30, Frame);
        SceneManager.LoadScene("FreeRoam");
        Engine.Runtime.Step(30, Frame);
        Assert.Same(Drive, source.clip);
        Assert.Equal(plays, source.playCount);
        // Thirty frames on each side of the scene change make 1 s. A restart in FreeRoam would
        // leave only about 0.5 s.
        Assert.True(source.time > 0.9f);
    }
}
