using System.Diagnostics.CodeAnalysis;

namespace RampRush.Engine.Platform;

/// <summary>The data folder cannot be used; the message says which folder and why.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

/// <summary>
/// Where the save file, the settings, the game-services file and the log live: the "--data-dir" folder when
/// given, else RAMPRUSH_DATA_DIR, else the per-user data folder. Only absolute folders are accepted, so nothing
/// is ever written to whatever the working directory happens to be.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "RAMPRUSH_DATA_DIR";

    private const string AppFolderName = "RampRush";

    /// <summary>
    /// Returns the data folder as a full path, creating it when missing. <paramref name="commandLineDir"/> is the
    /// value given with "--data-dir", or null. Throws <see cref="DataFolderException"/> for an empty or relative
    /// folder, or one that cannot be created.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment, bool isWindows)
    {
        // An empty variable counts as unset, as it does for the XDG variables.
        string? fromEnvironment = environment(EnvironmentVariable);
        string folder =
            commandLineDir != null ? RequireAbsolute(commandLineDir, "--data-dir")
            : !string.IsNullOrEmpty(fromEnvironment) ? RequireAbsolute(fromEnvironment, EnvironmentVariable)
            : Path.Combine(PerUserDataRoot(environment, isWindows), AppFolderName);

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot create the data folder {folder}: {e.Message}", e);
        }
        return folder;
    }

    /// <summary>
    /// The full path of <paramref name="fileName"/> in <see cref="Application.persistentDataPath"/>. Throws when the
    /// host (or a test) has not set an absolute data folder, rather than writing beside the working directory.
    /// </summary>
    public static string FileIn(string fileName)
    {
        string folder = Application.persistentDataPath;
        if (!IsUsable(folder))
        {
            throw new InvalidOperationException(
                $"Application.persistentDataPath is \"{folder}\", not an absolute folder, so {fileName} has nowhere to go: " +
                "the host sets it from DataFolder.Resolve at start-up, and tests set it to a temporary folder.");
        }
        return Path.Combine(folder, fileName);
    }

    private static string RequireAbsolute(string folder, string source)
    {
        if (!IsUsable(folder))
        {
            throw new DataFolderException(
                $"The data folder given by {source} (\"{folder}\") must be an absolute path, such as /home/me/ramprush-data.");
        }
        return Path.GetFullPath(folder);
    }

    private static bool IsUsable([NotNullWhen(true)] string? folder) => !string.IsNullOrWhiteSpace(folder) && Path.IsPathFullyQualified(folder);

    private static string PerUserDataRoot(Func<string, string?> environment, bool isWindows)
    {
        if (isWindows)
        {
            string? local = environment("LOCALAPPDATA");
            if (IsUsable(local)) return local;
            local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (IsUsable(local)) return local;
            throw new DataFolderException("Cannot find the per-user data folder: LOCALAPPDATA is not set. Use --data-dir DIR.");
        }

        // A relative or empty XDG_DATA_HOME is invalid and ignored, as the XDG base directory rules say.
        string? dataHome = environment("XDG_DATA_HOME");
        if (IsUsable(dataHome)) return dataHome;
        string? home = environment("HOME");
        if (!IsUsable(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!IsUsable(home)) throw new DataFolderException("Cannot find the per-user data folder: HOME is not set. Use --data-dir DIR.");
        return Path.Combine(home, ".local", "share");
    }
}
