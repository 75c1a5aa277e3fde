using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Level;

namespace RampRush.Game.Boot;

/// <summary>
/// Starts the game and drives it between host frames: the data folder and log, the settings, the
/// synthesised sounds, the scene list and the first scene; the automation script; the benchmark.
/// The desktop host calls it around its own drawing; a headless run uses <see cref="RunHeadless"/>.
/// </summary>
public static class GameHost
{
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    private static ScriptRunner? _script;
    private static Benchmark? _bench;

    public static GameOptions Options { get; private set; } = new();

    public static string? PendingScreenshot => _script?.PendingScreenshot;
    public static bool QuitRequested => Application.quitRequested || (_script?.QuitRequested ?? false) || (_bench?.Done ?? false);
    public static int ExitCode => _script?.Error != null ? 3 : 0;

    /// <summary>Everything before the first frame. Throws <see cref="ArgumentException"/> or <see cref="FormatException"/> on bad options or a bad script.</summary>
    public static void Boot(GameOptions options)
    {
        Options = options;
        try
        {
            Application.persistentDataPath = DataFolder.Resolve(options.DataDir);
        }
        catch (DataFolderException e)
        {
            throw new ArgumentException(e.Message, e);
        }
        Log.OpenFile(Application.persistentDataPath);
        Log.Info($"Ramp Rush starting ({(options.Headless ? "headless" : "windowed")}), data in {Application.persistentDataPath}");

        if (options.ScriptPath != null)
        {
            string path = Path.GetFullPath(options.ScriptPath);
            if (!File.Exists(path)) throw new ArgumentException($"Script file not found: {path}");
            _script = new ScriptRunner(ScriptCommand.ParseAll(File.ReadAllLines(path)), canScreenshot: !options.Headless);
        }

        GameStartup.PrepareContent();
        PlayerCarSetup.autopilot = options.Autopilot;
        SceneBuilds.Register();
        if (options.AdTestPanel) AdTestPanelBuilder.Build();
        string first = GameStartup.FirstScene(options);
        if (options.BenchSeconds is { } seconds) _bench = new Benchmark(seconds, options.Headless);
        SceneManager.LoadScene(first);
    }

    /// <summary>Before each frame: the script sets input and queues widget commands.</summary>
    public static void BeforeFrame(double realSeconds) => _script?.BeforeFrame(realSeconds);

    /// <summary>After each frame (and its drawing, in a window): the benchmark's sample, with what the frame drew.</summary>
    public static void AfterFrame(double frameMilliseconds, int drawCalls = 0, int triangles = 0) =>
        _bench?.Sample(frameMilliseconds, drawCalls, triangles);

    /// <summary>In a window, once the first frame has been shown.</summary>
    public static void FirstFrameShown() => _bench?.FirstFrameShown();

    /// <summary>Called by the host once the requested screenshot is written, or with why it could not be.</summary>
    public static void ScreenshotTaken(string? failure) => _script?.ScreenshotTaken(failure);

    /// <summary>Writes what must not be lost.</summary>
    public static void Shutdown()
    {
        _bench?.Report();
        GameStartup.SaveAll();
        _script?.Detach();
        Log.Info("Ramp Rush stopped");
        Log.CloseFile();
    }

    /// <summary>The whole headless run: fixed 1/60 s frames as fast as the machine allows.</summary>
    public static int RunHeadless(GameOptions options)
    {
        Boot(options);
        try
        {
            // A quit read before a frame ends the run after that frame, so what the script queued with it still happens.
            while (!QuitRequested)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                BeforeFrame(HeadlessFrameSeconds);
                Runtime.Step(HeadlessFrameSeconds);
                AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (_script is { Finished: true } && options.BenchSeconds == null) break;
            }
            return ExitCode;
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>Forgets the previous run's script and benchmark (tests boot the game many times).</summary>
    internal static void ResetForTests()
    {
        _script?.Detach();
        _script = null;
        _bench = null;
        Options = new GameOptions();
    }
}
