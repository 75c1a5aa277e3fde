/*
 * Parses the command line, then either runs the game headless or boots it and hands a window to
 * the frame loop. Rejected options end the process with code 2.
 */
using RampRush.Desktop;
using RampRush.Game.Boot;

GameOptions options;
try
{
    options = GameOptionsParser.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Headless)
{
    try
    {
        return GameHost.RunHeadless(options);
    }
    catch (Exception e) when (e is ArgumentException or FormatException)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

try
{
    GameHost.Boot(options);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Stays 1 if the window or loop throws; only a returning Run replaces it.
int exitCode = 1;
try
{
    using var window = new DesktopWindow(unthrottled: options.BenchSeconds != null);
    exitCode = new FrameLoop(window).Run();
}
catch (Exception e)
{
    Log.Error($"The game stopped on an unexpected error: {e}");
}
finally
{
    GameHost.Shutdown();
}
return exitCode;
