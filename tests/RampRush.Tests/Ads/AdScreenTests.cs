/*
 * Steps the engine frame by frame with an advert up and checks what the player and the game
 * underneath can still do. Each test builds an AdRig, runs it past the half-second fill where an
 * advert is needed, then reads the overlay, the input state and the counted rewards. Keys are
 * scripted around a step, because a press is only seen when a frame runs. Engine time, input and
 * audio are static, so the class sits in the World collection, whose tests xUnit does not run in
 * parallel.
 */
using RampRush.Game.AdNetworks;
using RampRush.Game.Ads;
using RampRush.Game.Ui;

namespace RampRush.Tests.Ads;

/// <summary>The full-screen advert holds the game still and gives it back; banners keep off the controls.</summary>
[Collection("World")]
public sealed class AdScreenTests
{
    /// <summary>
    /// The reward list stores the time scale in force at each payment, so [1f] shows that one
    /// reward came and that time was already running again when it did. A reward paid while the
    /// advert still held the game would have stored 0.
    /// </summary>
    [Fact]
    public void A_full_screen_advert_holds_time_audio_and_keys_and_gives_them_back_before_the_reward()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        Time.timeScale = 0.3f;

        Assert.True(rig.Manager.ShowAdmobRewardedVideo());
        Input.SetKey(KeyCode.Escape, true);
        AdRig.Step();
        Input.SetKey(KeyCode.Escape, false);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        // One Escape press is visible to the overlay and hidden from the game in the same frame.
        // It also opens the question about losing the reward, which is why Keep Watching is
        // clicked next.
        Assert.True(Input.OverlayKeyDown(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        AdRig.Click(AdOverlay.KeepWatchingName);

        // A scene loaded behind the advert asks for normal time: it gets it once the advert goes.
        Time.timeScale = 1f;
        AdRig.Step();
        Assert.Equal(0f, Time.timeScale);
        AdRig.WatchToEnd();
        // The scale given back is the 1 asked for during the advert, not the 0.3 in force when it
        // opened.
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.False(Input.captured);
        Assert.Equal([1f], rig.Rewards);
    }

    [Fact]
    public void An_interstitial_closes_only_after_three_seconds_and_then_also_with_the_back_key()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        Assert.True(rig.Manager.ShowAdmobInterstitial());

        // 40 frames of 1/16 s make 2.5 s, so the close request is refused; 12 more make 3.25 s and
        // the back key is accepted.
        AdRig.Seconds(2.5);
        rig.Overlay.RequestClose();
        Assert.True(rig.Overlay.isShowing);
        AdRig.Seconds(0.75);
        Input.SetKey(KeyCode.Escape, true);
        AdRig.Step();
        Input.SetKey(KeyCode.Escape, false);
        Assert.False(rig.Overlay.isShowing);
        Assert.Empty(rig.Rewards);
    }

    [Fact]
    public void The_back_key_over_a_rewarded_video_asks_before_the_reward_is_lost()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        rig.Manager.ShowAdmobRewardedVideo();
        AdRig.Seconds(0.5);

        PressBack();
        Assert.True(rig.Overlay.isConfirming);
        // Watched time stands still while the question is open: a full second passes and elapsed
        // is unchanged, so leaving the question up cannot earn the reward.
        float watched = rig.Overlay.elapsed;
        AdRig.Seconds(1);
        Assert.Equal(watched, rig.Overlay.elapsed);
        PressBack();
        Assert.False(rig.Overlay.isConfirming);
        AdRig.WatchToEnd();
        Assert.Single(rig.Rewards);
    }

    [Fact]
    public void Enter_works_a_video_without_the_mouse_and_the_keys_that_answer_an_advert_never_reach_the_game()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);

        // Enter pressed on a video button: the same press does not also answer the video it opened.
        var canvas = UiFactory.Canvas("Menu", 0);
        UiFactory.Button(canvas.transform, "VideoButton", "WATCH", UiFactory.Center, Vector2.Zero, new Vector2(200f, 80f), UiTheme.Primary,
            () => rig.Manager.ShowAdmobRewardedVideo());
        // Enter is still down in the frame in which the click opens the video. If the overlay took
        // that press as its own, the question would already be open at the check below.
        Input.SetKey(KeyCode.Return, true);
        UiInput.ScriptClick("VideoButton");
        AdRig.Step();
        Input.SetKey(KeyCode.Return, false);
        AdRig.Step();
        Assert.True(rig.Overlay.isShowing);
        Assert.False(rig.Overlay.isConfirming);

        // Enter asks first, Escape keeps watching, Enter twice closes without the reward.
        PressKey(KeyCode.Return);
        Assert.True(rig.Overlay.isConfirming);
        PressBack();
        Assert.False(rig.Overlay.isConfirming);
        PressKey(KeyCode.Return);
        PressKey(KeyCode.Return);
        Assert.False(rig.Overlay.isShowing);
        Assert.Empty(rig.Rewards);

        // Watched to the end, Enter collects; the game under it never reads the keys that answered the advert.
        var game = new GameObject("Game").AddComponent<KeyWatcher>();
        AdRig.Seconds(1);
        rig.Manager.ShowAdmobRewardedVideo();
        AdRig.Seconds(AdRig.VideoSeconds + 0.25);
        PressKey(KeyCode.Return);
        Assert.False(rig.Overlay.isShowing);
        Assert.Single(rig.Rewards);
        AdRig.Seconds(1);
        rig.Manager.ShowAdmobRewardedVideo();
        AdRig.Seconds(AdRig.VideoSeconds + 0.25);
        PressBack();
        Assert.False(rig.Overlay.isShowing);
        Assert.Equal(0, game.presses);
        Assert.False(Input.captured);

        // The same key now reaches the watcher once, which proves that the zero above came from
        // the capture and not from a watcher that never updates.
        PressKey(KeyCode.Return);
        Assert.Equal(1, game.presses);
    }

    /// <summary>Counts the Enter and Escape presses the game gets.</summary>
    private sealed class KeyWatcher : Component
    {
        public int presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)) presses++;
        }
    }

    [Fact]
    public void Banners_move_off_the_marked_controls_and_stay_at_home_when_those_are_hidden()
    {
        using var rig = new AdRig();
        var hud = new GameObject("Hud");
        hud.AddComponent<Canvas>();
        hud.AddComponent<RectTransform>().Stretch();
        var pad = Game.Ui.UiFactory.Button(hud.transform, "SteerLeft", "<", Game.Ui.UiFactory.BottomLeft, new Vector2(30f, -30f), new Vector2(150f, 150f), Color32.White);
        var pause = Game.Ui.UiFactory.Button(hud.transform, "PauseButton", "", Game.Ui.UiFactory.TopRight, new Vector2(-24f, 20f), new Vector2(84f, 84f), Color32.White);
        hud.AddComponent<BannerKeepOut>();
        AdRig.Step();
        var canvas = new Vector2(1280f, 720f);

        var rectangle = BannerLayout.Place(AdSize.MediumRectangle, AdPosition.BottomLeft, canvas)!.Value;
        // Y grows downward here: the rectangle's lower edge rests on the pad's top edge, and the
        // corner banner starts where the pause button ends.
        Assert.Equal(pad.GetComponent<RectTransform>()!.rect.y, rectangle.yMax, 3);
        var corner = BannerLayout.Place(AdSize.Banner, AdPosition.TopRight, canvas)!.Value;
        Assert.Equal(pause.GetComponent<RectTransform>()!.rect.yMax, corner.y, 3);
        Assert.Equal(BannerLayout.Home(AdSize.Banner, AdPosition.Bottom, canvas), BannerLayout.Place(AdSize.Banner, AdPosition.Bottom, canvas));

        // Only the pad is hidden, and the rectangle is back home without another frame having run.
        pad.gameObject.SetActive(false);
        Assert.Equal(BannerLayout.Home(AdSize.MediumRectangle, AdPosition.BottomLeft, canvas), BannerLayout.Place(AdSize.MediumRectangle, AdPosition.BottomLeft, canvas));
        hud.SetActive(false);
        AdRig.Step();
        Assert.Equal(BannerLayout.Home(AdSize.Banner, AdPosition.TopRight, canvas), BannerLayout.Place(AdSize.Banner, AdPosition.TopRight, canvas));
    }

    [Fact]
    public void Frames_with_banners_up_and_a_video_playing_allocate_nothing()
    {
        using var rig = new AdRig();
        AdRig.Seconds(1);
        rig.Manager.ShowBanner();
        rig.Manager.ShowBanner02();
        rig.Manager.ShowAdmobBannerRectangle();
        AdRig.Seconds(1);
        // The first video writes each of its countdown texts once; the second reuses them.
        rig.Manager.ShowAdmobRewardedVideo();
        AdRig.WatchToEnd();
        AdRig.Seconds(1);
        Assert.True(rig.Manager.ShowAdmobRewardedVideo());
        AdRig.Step();

        // The measured span is 1.75 s, or 28 frames, after one frame already played, so it ends
        // before the two-second video does and takes in no closing work.
        Assert.Equal(0, ThreadAllocations.During(() => AdRig.Seconds(AdRig.VideoSeconds - 0.25)));
        Assert.Equal(3, rig.Networks.Screen.visibleBanners.Count());
    }

    private static void PressBack() => PressKey(KeyCode.Escape);

    /// <summary>
    /// Uses two frames per press: one sees the key go down and the other sees it up, so a second
    /// call counts as a new press and not as a held key.
    /// </summary>
    private static void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        AdRig.Step();
        Input.SetKey(key, false);
        AdRig.Step();
    }
}
