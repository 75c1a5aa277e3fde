namespace RampRush.Engine.Timing;

/// <summary>
/// Frame time. The host (or a test) hands the runtime each frame's real duration; game time is
/// that duration times <see cref="timeScale"/>. During fixed steps <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>The physics step, in game seconds.</summary>
    public const float fixedDeltaTime = 0.01f;

    private static float _timeScale = 1f;
    private static float _frameDelta;

    /// <summary>Game speed: 1 normal, 0.3 slow motion, 0 paused.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "timeScale must be zero or positive.");
            _timeScale = value;
        }
    }

    /// <summary>Game seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float deltaTime => InFixedStep ? fixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up.</summary>
    public static float time => (float)GameClock;

    /// <summary>Real seconds since start-up.</summary>
    public static float realtimeSinceStartup => (float)RealClock;

    public static float unscaledTime => (float)RealClock;

    public static int frameCount { get; private set; }

    internal static double GameClock { get; private set; }
    internal static double RealClock { get; private set; }
    internal static bool InFixedStep { get; set; }

    internal static void BeginFrame(double realSeconds)
    {
        frameCount++;
        unscaledDeltaTime = (float)realSeconds;
        _frameDelta = (float)(realSeconds * _timeScale);
        RealClock += realSeconds;
        GameClock += realSeconds * _timeScale;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _frameDelta = 0f;
        unscaledDeltaTime = 0f;
        frameCount = 0;
        GameClock = 0;
        RealClock = 0;
        InFixedStep = false;
    }
}
