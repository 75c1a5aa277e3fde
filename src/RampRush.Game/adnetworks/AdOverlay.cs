/*
 * Plays one full-screen advert at a time as a small state machine driven by real time.
 * ShowInterstitial and PlayVideo both go through Open, which resets the shared state and shows the
 * widgets, and then set that advert's own timing. After that Advance must run every frame: it
 * reads the keys, adds to the elapsed time and updates the countdown, progress bar and close
 * button. RequestClose and Submit decide what a close means in the current state, and Finish is
 * where the advert is hidden and its outcome handed to the caller.
 */
using RampRush.Game.Ui;

namespace RampRush.Game.AdNetworks;

/// <summary>
/// The full-screen advert: an interstitial whose close button appears after a few seconds, or a
/// video with a progress bar that counts as watched only when it reaches the end. Closing a
/// rewarded video early asks first, since the reward is lost. Everything runs on real time.
/// Its widgets are built once and reused for every advert.
/// </summary>
public sealed class AdOverlay
{
    public const string CloseButtonName = "AdCloseButton";
    public const string ActionButtonName = "AdAction";
    public const string KeepWatchingName = "AdKeepWatching";
    public const string ConfirmCloseName = "AdConfirmClose";

    private enum Kind { Interstitial, Video }

    /// <summary>
    /// The highest number a countdown shows, and so the highest index of the text caches, which
    /// hold 601 entries for 0 to 600. A longer wait reads 600 until less than that is left.
    /// </summary>
    private const int MaxCountdown = 600;
    private const float RunnerStart = 30f;
    private const float RunnerSpeed = 220f;
    private static readonly string?[] SecondsLeft = new string?[MaxCountdown + 1];

    private readonly GameObject _root;
    private readonly Image _card;
    private readonly Text _brand;
    private readonly Text _headline;
    private readonly Image _actionImage;
    private readonly Text _actionLabel;
    private readonly Text _network;
    private readonly Button _close;
    private readonly Text _countdown;
    private readonly GameObject _videoParts;
    private readonly Image _progress;
    private readonly Text _caption;
    private readonly RectTransform _runner;
    private readonly GameObject _confirm;

    private Kind _kind;
    private float _elapsed;
    private float _length;
    private float _closableAfter;
    /// <summary>
    /// The elapsed second at which playback breaks off; float.MaxValue means it never does.
    /// </summary>
    private float _failAt;
    private bool _rewarded;
    private bool _finished;
    private bool _failed;
    /// <summary>
    /// The whole second last written to a countdown. No count is ever -1, so that value makes the
    /// next SetCountdown write its text.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// The frame in which Open last ran; Advance ignores a submit press during that same frame.
    /// </summary>
    private int _openedFrame = -1;
    private Action? _clicked;
    private Action<AdOutcome>? _closed;

    public AdOverlay(Transform canvas)
    {
        _root = UiFactory.Panel(canvas, "AdOverlay", new Color32(6, 8, 14));
        var rootGroup = _root.AddComponent<FocusGroup>();
        var t = _root.transform;

        _card = UiFactory.Box(t, "AdCard", UiFactory.Center, new Vector2(0f, -10f), new Vector2(900f, 520f), AdCreative.All[0].Back, 0.04f, blocksPointer: true);
        _card.outline = 3f;
        var card = _card.transform;
        var badge = UiFactory.Box(card, "AdBadge", UiFactory.TopLeft, new Vector2(24f, 22f), new Vector2(64f, 36f), UiTheme.Gold, 0.3f);
        UiFactory.Label(badge.transform, "Caption", "Ad", UiTheme.SmallSize, UiFactory.Center, Vector2.Zero, new Vector2(64f, 36f), color: new Color32(30, 30, 30));
        _runner = UiFactory.Box(card, "AdRunner", UiFactory.Left, new Vector2(RunnerStart, -120f), new Vector2(150f, 90f), UiTheme.TextLight).rectTransform;
        _runner.GetComponent<Image>()!.sprite = "car";
        _brand = UiFactory.Label(card, "AdBrand", "", 84f, UiFactory.Center, new Vector2(0f, -40f), new Vector2(840f, 110f));
        _headline = UiFactory.Label(card, "AdHeadline", "", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, 50f), new Vector2(840f, 50f));
        // The handler looks up _clicked when pressed, so this one button serves each advert in
        // turn and does nothing once Finish has cleared the callback. Pressing it does not close
        // the advert.
        var action = UiFactory.Button(card, ActionButtonName, "", UiFactory.Bottom, new Vector2(0f, -50f), new Vector2(300f, 76f), UiTheme.Gold, () => _clicked?.Invoke());
        _actionImage = action.GetComponent<Image>()!;
        _actionLabel = UiFactory.Label(action.transform, "Label", "", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(300f, 76f), color: new Color32(20, 20, 20));
        _network = UiFactory.Label(t, "AdNetworkName", "", UiTheme.SmallSize, UiFactory.Bottom, new Vector2(0f, -20f), new Vector2(900f, 30f), color: UiTheme.TextDim);

        _close = UiFactory.Button(t, CloseButtonName, "", UiFactory.TopRight, new Vector2(-24f, 20f), new Vector2(64f, 64f), new Color32(60, 64, 76), RequestClose, icon: "close");
        // Keyboard and gamepad players reach the close button first once it shows.
        rootGroup.firstSelected = _close;
        // The disc has the close button's place and size, so Open and AdvanceInterstitial keep
        // just one of the two active.
        var countdownDisc = UiFactory.Box(t, "AdCountdown", UiFactory.TopRight, new Vector2(-24f, 20f), new Vector2(64f, 64f), new Color32(60, 64, 76), 0.5f);
        _countdown = UiFactory.Label(countdownDisc.transform, "Seconds", "", UiTheme.BodySize, UiFactory.Center, Vector2.Zero, new Vector2(64f, 64f), color: UiTheme.TextLight);

        _videoParts = UiFactory.Group(t, "AdVideo");
        _progress = UiFactory.Bar(_videoParts.transform, "AdProgress", UiFactory.Bottom, new Vector2(0f, -64f), new Vector2(900f, 20f), UiTheme.Gold);
        _caption = UiFactory.Label(_videoParts.transform, "AdCaption", "", UiTheme.BodySize, UiFactory.Top, new Vector2(0f, 28f), new Vector2(900f, 50f), color: UiTheme.TextLight);

        _confirm = UiFactory.Panel(t, "AdConfirm", new Color32(0, 0, 0, 170));
        _confirm.AddComponent<FocusGroup>();
        var window = UiFactory.Window(_confirm.transform, "AdConfirmWindow", "CLOSE VIDEO?", new Vector2(620f, 300f));
        UiFactory.Label(window.transform, "Message", "You will lose your reward.", UiTheme.BodySize, UiFactory.Center, new Vector2(0f, -45f), new Vector2(560f, 50f), color: UiTheme.TextDim);
        UiFactory.Label(window.transform, "Keys", "Enter closes, Escape keeps watching", UiTheme.SmallSize, UiFactory.Center, new Vector2(0f, 4f), new Vector2(560f, 34f), color: UiTheme.TextDim);
        UiFactory.ButtonRow(window.transform, 30f, new Vector2(250f, 70f), 30f,
            (KeepWatchingName, "KEEP WATCHING", UiTheme.Success, () => _confirm.SetActive(false)),
            (ConfirmCloseName, "CLOSE", UiTheme.Danger, () => Finish(AdOutcome.Skipped)));

        // Hidden directly rather than through Finish, so building the overlay raises no
        // ShowingChanged and reports no outcome.
        _confirm.SetActive(false);
        _root.SetActive(false);
    }

    /// <summary>
    /// The root's active flag is the only record of an advert being up; there is no separate field
    /// to keep in step.
    /// </summary>
    public bool isShowing => _root.activeSelf;

    /// <summary>True while a closed-early prompt is up.</summary>
    public bool isConfirming => _confirm.activeSelf;

    /// <summary>Seconds of the current advert played so far (real time, not counting a closed-early prompt).</summary>
    public float elapsed => _elapsed;

    /// <summary>Raised when an advert goes on screen and when it goes, so the game can be held still under it.</summary>
    internal event Action<bool>? ShowingChanged;

    public void ShowInterstitial(AdCreative creative, string network, float closableAfter, Action? clicked, Action<AdOutcome> closed)
    {
        Open(Kind.Interstitial, creative, network, clicked, closed);
        _closableAfter = closableAfter;
        _length = 0f;
        _failAt = float.MaxValue;
    }

    public void PlayVideo(AdCreative creative, string network, float seconds, bool rewarded, bool willFail, Action? clicked, Action<AdOutcome> closed)
    {
        // Open has to come first, because it sets _rewarded back to false and would wipe the value
        // given below.
        Open(Kind.Video, creative, network, clicked, closed);
        // The floor keeps the length above zero, since AdvanceVideo divides by it; a length of 0
        // or less plays for 0.1 s.
        _length = MathF.Max(0.1f, seconds);
        _rewarded = rewarded;
        _closableAfter = 0f;
        // A failing video stops a quarter of the way in: one of 20 s fails once 5 s have played.
        _failAt = willFail ? _length * 0.25f : float.MaxValue;
    }

    /// <summary>The close button or the back key: an interstitial closes once closable; a video closes, asking first if a reward would be lost.</summary>
    public void RequestClose()
    {
        if (!isShowing) return;
        // A second close request while the prompt is up withdraws the prompt, and playback carries
        // on from where it paused.
        if (_confirm.activeSelf) { _confirm.SetActive(false); return; }
        if (_kind == Kind.Interstitial)
        {
            // Requests before the close time are ignored. An interstitial can't be skipped, so its
            // outcome is Completed.
            if (_elapsed >= _closableAfter) Finish(AdOutcome.Completed);
            return;
        }
        // The prompt is only for a rewarded video still playing. A failed or finished one closes
        // at once with its own outcome, as there is no longer a reward to lose by closing.
        if (_failed) Finish(AdOutcome.Failed);
        else if (_finished) Finish(AdOutcome.Completed);
        else if (_rewarded) _confirm.SetActive(true);
        else Finish(AdOutcome.Skipped);
    }

    /// <summary>
    /// Enter or the gamepad's A, for players without a mouse (the menus' focus ring does not reach
    /// the advert, which holds the keys): on the closed-early prompt it closes the video, otherwise
    /// it works the close button.
    /// </summary>
    public void Submit()
    {
        if (!isShowing) return;
        if (_confirm.activeSelf) Finish(AdOutcome.Skipped);
        else RequestClose();
    }

    /// <summary>One frame of real time.</summary>
    internal void Advance(float realSeconds)
    {
        if (!isShowing) return;
        // Only one of the two is acted on in a frame, with Escape or B ahead of submit.
        if (Input.OverlayKeyDown(KeyCode.Escape) || Input.OverlayGamepadButtonDown(GamepadButton.B)) RequestClose();
        // The press that asked for the advert (Enter on a video button) must not also answer it.
        else if (Time.frameCount != _openedFrame && SubmitDown()) Submit();
        // Checked again because the keys above may have closed the advert or raised the prompt.
        // Returning while the prompt is up is what pauses the video.
        if (!isShowing || _confirm.activeSelf) return;
        // Time stops at the end or at a failure, which leaves the bar and the runner where they
        // were. An interstitial sets neither flag, so its time runs on.
        if (!_finished && !_failed) _elapsed += realSeconds;
        if (_kind == Kind.Interstitial) AdvanceInterstitial();
        else AdvanceVideo();
    }

    private static bool SubmitDown() =>
        Input.OverlayKeyDown(KeyCode.Return) || Input.OverlayKeyDown(KeyCode.KeypadEnter) || Input.OverlayGamepadButtonDown(GamepadButton.A);

    private void AdvanceInterstitial()
    {
        // The same test as in RequestClose, so the button appears exactly when pressing it would
        // work.
        bool closable = _elapsed >= _closableAfter;
        _close.gameObject.SetActive(closable);
        _countdown.transform.parent!.gameObject.SetActive(!closable);
        if (!closable) SetCountdown(_closableAfter - _elapsed, _countdown, prefix: false);
    }

    private void AdvanceVideo()
    {
        // Tested before the end of the video, so one long frame that passes both times counts as a
        // failure and not as watched.
        if (!_failed && _elapsed >= _failAt)
        {
            _failed = true;
            _caption.text = "This video could not be played.";
        }
        if (!_finished && !_failed && _elapsed >= _length)
        {
            _finished = true;
            _caption.text = _rewarded ? "Reward earned! Close the video to collect it." : "Thanks for watching!";
        }
        _progress.fillAmount = Math.Clamp(_elapsed / _length, 0f, 1f);
        // The runner's travel, with the same margin at both ends: a 900 wide card and a 150 wide
        // runner leave 900 - 150 - 60 = 690. After 4 s it has gone 880, which wraps to 190 and
        // puts it at x = 220.
        float lane = _card.rectTransform.sizeDelta.X - _runner.sizeDelta.X - 2f * RunnerStart;
        _runner.anchoredPosition = new Vector2(RunnerStart + (_elapsed * RunnerSpeed) % lane, -120f);
        // Skipped once the video has ended or failed, or the countdown would overwrite the closing
        // message in the same caption.
        if (!_finished && !_failed) SetCountdown(_length - _elapsed, _caption, prefix: true);
    }

    private void SetCountdown(float secondsLeft, Text into, bool prefix)
    {
        // Rounded up, so 4.2 s left reads 5 and 0 appears only when the time is up. The clamp also
        // keeps the number a valid index into the caches.
        int whole = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, MaxCountdown);
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        if (!prefix)
        {
            into.text = Whole(whole);
            return;
        }
        into.text = _rewarded ? RewardIn(whole) : VideoEndsIn(whole);
    }

    private static string Whole(int n) => SecondsLeft[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Built once per value and kept, so a counting caption allocates nothing after its first pass.
    private static readonly string?[] RewardTexts = new string?[MaxCountdown + 1];
    /// <summary>
    /// Kept apart from RewardTexts because the same number gives a different sentence in each.
    /// </summary>
    private static readonly string?[] EndTexts = new string?[MaxCountdown + 1];
    private static string RewardIn(int n) => RewardTexts[n] ??= $"Reward in {n} s";
    private static string VideoEndsIn(int n) => EndTexts[n] ??= $"Video ends in {n} s";

    private void Open(Kind kind, AdCreative creative, string network, Action? clicked, Action<AdOutcome> closed)
    {
        _kind = kind;
        _clicked = clicked;
        _closed = closed;
        _elapsed = 0f;
        _finished = false;
        _failed = false;
        _rewarded = false;
        _shownSeconds = -1;
        _openedFrame = Time.frameCount;
        _card.color = creative.Back;
        _card.outlineColor = creative.Accent;
        _brand.text = creative.Brand;
        _brand.color = creative.Accent;
        _headline.text = creative.Headline;
        _actionImage.color = creative.Accent;
        _actionLabel.text = creative.Action;
        _network.text = kind == Kind.Video ? $"Test video advert - {network}" : $"Test advert - {network}";
        bool video = kind == Kind.Video;
        _videoParts.SetActive(video);
        _runner.gameObject.SetActive(video);
        _close.gameObject.SetActive(video);
        _countdown.transform.parent!.gameObject.SetActive(!video);
        _confirm.SetActive(false);
        _root.SetActive(true);
        // Raised last, so handlers already find isShowing true.
        ShowingChanged?.Invoke(true);
    }

    private void Finish(AdOutcome outcome)
    {
        // The callback is taken out and cleared before it runs, so each advert reports once, and a
        // callback that opens another advert does not have the new one's state wiped on return.
        var closed = _closed;
        _closed = null;
        _clicked = null;
        // Hiding the root alone would leave the prompt's own flag set, and isConfirming reads that
        // flag.
        _confirm.SetActive(false);
        _root.SetActive(false);
        // Raised before the callback, so if that opens another advert, listeners hear false and
        // then true and end in the right state.
        ShowingChanged?.Invoke(false);
        closed?.Invoke(outcome);
    }
}
