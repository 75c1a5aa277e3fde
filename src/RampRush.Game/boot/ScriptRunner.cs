namespace RampRush.Game.Boot;

/// <summary>
/// Plays an automation script against the running game: before each frame it carries out commands
/// until it reaches a wait (counted in real frame time), a screenshot (taken after this frame is
/// drawn) or the end. A quit, like every other command, takes effect with the frame it is read in,
/// so clicks queued just before it still happen. A failing command stops the script with one error
/// line naming its line.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptCommand> _commands;
    private readonly bool _canScreenshot;
    // The widget commands handed to the UI this frame, so a missing target can be traced to its line.
    private readonly List<ScriptCommand> _widgetCommands = [];
    private int _next;
    private double _waitLeft;
    private int _screenshotLine;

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

    /// <summary>The host has written the screenshot, or says why it could not (which stops the script).</summary>
    public void ScreenshotTaken(string? failure)
    {
        PendingScreenshot = null;
        if (failure != null) Fail(_screenshotLine, failure);
    }

    public void BeforeFrame(double realSeconds)
    {
        _widgetCommands.Clear();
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
                case ScriptVerb.Dump:
                    if (StateDump.TryWrite(c.Argument) is { } failure) Fail(c.Line, failure);
                    break;
                case ScriptVerb.Quit: QuitRequested = true; return;
                case ScriptVerb.Screenshot:
                    if (!_canScreenshot)
                    {
                        Log.Warning($"script line {c.Line}: screenshots need a window; skipped in a headless run");
                        break;
                    }
                    PendingScreenshot = Path.GetFullPath(c.Argument);
                    _screenshotLine = c.Line;
                    return;
            }
        }
    }

    private void Widget(ScriptCommand c, Action queue)
    {
        _widgetCommands.Add(c);
        queue();
    }

    private void OnTargetMissing(string target)
    {
        int index = _widgetCommands.FindIndex(c => c.Argument == target);
        int line = index >= 0 ? _widgetCommands[index].Line : 0;
        if (index >= 0) _widgetCommands.RemoveAt(index);
        Fail(line, $"no active pressable object named '{target}'");
    }

    private void Fail(int line, string why)
    {
        if (Error != null) return;
        Error = $"script line {line}: {why}";
        Log.Error(Error);
        QuitRequested = true;
    }

    public void Detach() => UiInput.ScriptTargetMissing -= OnTargetMissing;
}
