using System.Diagnostics;
using RampRush.Desktop.Controls;
using RampRush.Desktop.Drawing;
using RampRush.Desktop.Sound;
using RampRush.Desktop.Ui;
using RampRush.Game.Boot;
using Raylib_cs;

namespace RampRush.Desktop;

/// <summary>
/// The windowed game: each frame samples input, lets the script act, steps the runtime by the
/// real time that passed (at most a tenth of a second, so a stall does not become a leap), follows
/// the audio, draws, and writes a requested screenshot. Ends on the close button or a quit request.
/// </summary>
public sealed class FrameLoop
{
    public const double MaxFrameSeconds = 0.1;
    private const double FirstFrameSeconds = 1.0 / 60.0;

    private readonly DesktopWindow _window;

    public FrameLoop(DesktopWindow window) => _window = window;

    /// <summary>Runs until the game ends; returns the process exit code.</summary>
    public int Run()
    {
        using var audio = new AudioMirror();
        using var scene = new SceneRenderer(_window.SoftwareRenderer);
        using var ui = new UiRenderer();
        var input = new InputSampler();
        long last = 0;
        bool shown = false;
        while (!_window.CloseRequested && !GameHost.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            double dt = last == 0 ? FirstFrameSeconds : Math.Min(Stopwatch.GetElapsedTime(last, start).TotalSeconds, MaxFrameSeconds);
            last = start;

            _window.UpdateFullScreen();
            Screen.SetSize(_window.Width, _window.Height);
            input.Sample();
            // A quit read here ends the loop after this frame, so what the script queued with it still happens.
            GameHost.BeforeFrame(dt);
            Runtime.Step(dt);
            audio.Update();

            Raylib.BeginDrawing();
            scene.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.Draw();
            Screenshot.WriteIfPending();
            Raylib.EndDrawing();
            if (!shown)
            {
                shown = true;
                GameHost.FirstFrameShown();
            }

            // Without vertical sync (benchmark runs) this is the whole frame: update, drawing and the buffer swap.
            GameHost.AfterFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds, scene.Counter.Calls, scene.Counter.Triangles);
        }
        return GameHost.ExitCode;
    }
}
