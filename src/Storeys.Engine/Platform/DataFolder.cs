namespace Storeys.Engine;

/// <summary>
/// Where the player's files live: the command line's folder when given, else $XDG_DATA_HOME/Storeys,
/// else the platform's local application data folder + Storeys. Created on first use.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Storeys";

    private static string? _override;
    private static string? _path;

    /// <summary>The full path of the folder, created when missing.</summary>
    public static string Path => _path ??= Create(_override is null ? PlayerFolder() : Resolve(_override, null, ""));

    /// <summary>The player's own folder, where the data lives without --data-dir; neither created nor cached.</summary>
    public static string PlayerFolder() => Resolve(
        null,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>Uses <paramref name="path"/> (the --data-dir option) as the data folder; null returns to the default.</summary>
    public static void Override(string? path)
    {
        if (path is not null && string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("The data folder path is empty.", nameof(path));
        }

        _override = path;
        _path = null;
    }

    /// <summary>Picks the folder from its sources; a relative XDG_DATA_HOME is ignored, as the XDG rules say.</summary>
    internal static string Resolve(string? overridePath, string? xdgDataHome, string localApplicationData)
    {
        if (overridePath is not null)
        {
            return System.IO.Path.GetFullPath(overridePath);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
        {
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        }

        if (string.IsNullOrEmpty(localApplicationData))
        {
            throw new InvalidOperationException("No data folder: XDG_DATA_HOME is not set and the platform reports no local application data folder; pass --data-dir.");
        }

        return System.IO.Path.Combine(localApplicationData, AppFolderName);
    }

    private static string Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Data folder '{path}' could not be created: {e.Message}", e);
        }

        return path;
    }
}
