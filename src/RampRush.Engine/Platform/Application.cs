using System.Diagnostics;

namespace RampRush.Engine.Platform;

/// <summary>Process-level services: the data folder, quitting, keep-awake, and opening web addresses.</summary>
public static class Application
{
    /// <summary>The per-user folder for saves, settings and the log. Set once by the host at start-up.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>True while the game asks the display not to sleep (the host honours it where it can).</summary>
    public static bool keepScreenOn { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its frame loop when it sees it.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>How an accepted address is handed to the system; tests replace it to see what would be opened.</summary>
    public static Action<string> Opener { get; set; } = OpenWithSystem;

    public static void Quit()
    {
        Log.Info("Quit");
        quitRequested = true;
    }

    /// <summary>
    /// Opens an absolute https address in the system browser. Anything else (other schemes,
    /// relative paths, local files, addresses carrying user information) is refused with a warning,
    /// so a configured address can never start a program or reach a local file.
    /// </summary>
    public static bool OpenURL(string address)
    {
        if (!IsSafeWebAddress(address))
        {
            Log.Warning($"Refused to open address: {address}");
            return false;
        }
        Opener(address);
        return true;
    }

    public static bool IsSafeWebAddress(string address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo) && !string.IsNullOrEmpty(uri.Host);
    }

    internal static void ResetForTests() => quitRequested = false;

    private static void OpenWithSystem(string address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        // The address travels as one argument; no shell ever sees it.
        start.ArgumentList.Add(address);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
        }
    }
}
