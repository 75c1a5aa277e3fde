using System.Diagnostics;

namespace RampRush.Engine.Platform;

/// <summary>Process-level services: the data folder, quitting, keep-awake, and opening web addresses.</summary>
public static class Application
{
    /// <summary>The per-user folder for saves, settings and the log. Set once by the host at start-up.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>True while the game asks the display not to sleep (the host honours it where it can).</summary>
    public static bool keepScreenOn { get; set; }

    /// <summary>False while the game window does not have the keyboard focus (the host keeps it up to date).</summary>
    public static bool isFocused { get; set; } = true;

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
    /// The hosts whose pages the game may open (the store pages it links to); any other host is refused. The
    /// comparison ignores case.
    /// </summary>
    public static ISet<string> AllowedWebHosts { get; } = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "play.google.com" };

    /// <summary>
    /// Opens an absolute https address on an allowed host in the system browser. Anything else (other schemes,
    /// relative paths, local files, addresses carrying user information, spaces, control or direction-changing
    /// characters, other hosts) is refused with a warning, so a configured address can never start a program,
    /// reach a local file or show the player one address while opening another.
    /// </summary>
    public static bool OpenURL(string address)
    {
        if (!IsSafeWebAddress(address))
        {
            Log.Warning($"Refused to open address: {Log.Quote(address ?? "", 200)}");
            return false;
        }
        Opener(address);
        return true;
    }

    public static bool IsSafeWebAddress(string address)
    {
        // Only printable ASCII: an address from the configuration needs nothing else, and international ones
        // travel percent-encoded.
        if (string.IsNullOrEmpty(address) || address.Any(c => c is <= ' ' or > '~')) return false;
        if (!Uri.IsWellFormedUriString(address, UriKind.Absolute) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo) && AllowedWebHosts.Contains(uri.Host);
    }

    internal static void ResetForTests()
    {
        quitRequested = false;
        isFocused = true;
    }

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
