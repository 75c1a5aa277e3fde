namespace RampRush.Game.Boot;

/// <summary>
/// Plays an automation script against the running game: before each frame it carries out commands
/// until it reaches a wait (counted in real frame time), a screenshot (taken after this frame is
/// drawn) or the end.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptCommand> _commands;
    private readonly bool _canScreenshot;
    private int _next;
    private double _waitLeft;
    private ScriptCommand? _lastWidgetCommand;

    public ScriptRunner(List<ScriptCommand> commands, bool canScreenshot)
    {
        _commands = commands;
        _canScreenshot = canScreenshot;
        UiInput.ScriptTargetMissing += OnTargetMissing;
    }

    public string? PendingScreenshot { get; private set; }
    public bool QuitRequested { get; private set; }
    public string? Error { get; private set; }
    public bool Finished => _next >= _commands.Count && _waitLeft <= 0;

    public void ScreenshotTaken() => PendingScreenshot = null;

    public void BeforeFrame(double realSeconds)
    {
        if (QuitRequested) return;
        if (_waitLeft > 0)
        {
            _waitLeft -= realSeconds;
            if (_waitLeft > 1e-9) return;
            _waitLeft = 0;
        }
        while (_next < _commands.Count && !QuitRequested)
        {
            var c = _commands[_next++];
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    _waitLeft = c.Seconds;
                    if (_waitLeft > 0) return;
                    break;
                case ScriptVerb.Click: Widget(c, () => UiInput.ScriptClick(c.Argument)); break;
                case ScriptVerb.Press: Widget(c, () => UiInput.ScriptPress(c.Argument)); break;
                case ScriptVerb.Release: Widget(c, () => UiInput.ScriptRelease(c.Argument)); break;
                case ScriptVerb.Key: Input.SetKey(c.Key, c.Down); break;
                case ScriptVerb.Dump: StateDump.Write(c.Argument); break;
                case ScriptVerb.Quit: QuitRequested = true; return;
                case ScriptVerb.Screenshot:
                    if (!_canScreenshot)
                    {
                        Log.Warning($"script line {c.Line}: screenshots need a window; skipped in a headless run");
                        break;
                    }
                    PendingScreenshot = Path.GetFullPath(c.Argument);
                    return;
            }
        }
    }

    private void Widget(ScriptCommand c, Action queue)
    {
        _lastWidgetCommand = c;
        queue();
    }

    private void OnTargetMissing(string target)
    {
        int line = _lastWidgetCommand?.Line ?? 0;
        Error = $"script line {line}: no active pressable object named '{target}'";
        QuitRequested = true;
    }

    public void Detach() => UiInput.ScriptTargetMissing -= OnTargetMissing;
}
