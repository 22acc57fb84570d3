namespace Wreckway.Engine.Storage;

/// <summary>
/// Where the game keeps the player's data: the folder given on the command line when there is one,
/// else <c>$XDG_DATA_HOME/wreckway</c>, else <c>~/.local/share/wreckway</c>.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "wreckway";

    /// <summary>Resolves and creates the folder; throws with a clear message when that cannot be done.</summary>
    /// <param name="overridePath">The folder the player chose (<c>--data-dir</c>), or null.</param>
    /// <exception cref="ArgumentException">The override is empty or not a usable path.</exception>
    /// <exception cref="IOException">The folder cannot be found or made.</exception>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="Resolve(string?)"/>, but reports a failure as a message instead of throwing.</summary>
    public static bool TryResolve(string? overridePath, out string folder, out string error)
    {
        try
        {
            folder = Resolve(overridePath);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            folder = string.Empty;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The same rules with the environment handed in, for tests.</summary>
    internal static string Resolve(string? overridePath, string? xdgDataHome, string? homeFolder)
    {
        var folder = Choose(overridePath, xdgDataHome, homeFolder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the data folder \"{folder}\": {e.Message}", e);
        }

        return folder;
    }

    private static string Choose(string? overridePath, string? xdgDataHome, string? homeFolder)
    {
        if (overridePath != null)
        {
            // The player's own choice: any folder they can write to is fine.
            if (string.IsNullOrWhiteSpace(overridePath))
            {
                throw new ArgumentException("The data folder given with --data-dir is empty.", nameof(overridePath));
            }

            try
            {
                return Path.GetFullPath(overridePath);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new ArgumentException($"The data folder given with --data-dir is not a usable path: {e.Message}", nameof(overridePath), e);
            }
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(Path.GetFullPath(xdgDataHome), AppFolderName);
        }

        if (string.IsNullOrEmpty(homeFolder))
        {
            throw new IOException("Cannot find the home folder for the game's data; give a folder with --data-dir.");
        }

        return Path.Combine(Path.GetFullPath(homeFolder), ".local", "share", AppFolderName);
    }
}
