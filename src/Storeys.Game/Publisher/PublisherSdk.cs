using Storeys.Engine;
using Storeys.Shared.Remote;

namespace Storeys.Game.Publisher;

/// <summary>
/// The publisher layer's settings and start: the remote-configuration file, the analytics file in the data
/// folder and the advertisement manager's application key and debug switch.
/// </summary>
public static class PublisherSdk
{
    public const string RemoteConfigFileName = "remote-config.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The environment variable holding the advertisement network's application key; the key is never part of the program.</summary>
    public const string ApplicationKeyVariable = "STOREYS_ADS_APP_KEY";

    // The settings last until the engine resets, as the engine's own stores do, so no run or test inherits another's.
    static PublisherSdk() => EngineRuntime.Resetting += () =>
    {
        RemoteConfigPath = null;
        ApplicationKey = KeyFromEnvironment();
        AdsDebug = false;
    };

    /// <summary>The remote-configuration file given on the command line; null reads <see cref="RemoteConfigFileName"/> in the data folder.</summary>
    public static string? RemoteConfigPath { get; set; }

    /// <summary>The remote-configuration store, empty until <see cref="Init"/> reads the file; the shared library's remote values read it.</summary>
    public static IRemoteConfigStore RemoteConfig
    {
        get => RCHelper.Store;
        set => RCHelper.Store = value;
    }

    public static string ApplicationKey { get; set; } = KeyFromEnvironment();

    /// <summary>Logs every advertisement notification.</summary>
    public static bool AdsDebug { get; set; }

    /// <summary>The remote-configuration file in use.</summary>
    public static string ResolvedRemoteConfigPath => RemoteConfigPath ?? Path.Combine(DataFolder.Path, RemoteConfigFileName);

    /// <summary>A publisher screen (advertisement or privacy view) covers the game and takes its input.</summary>
    public static bool IsOverlayOpen => AdManager.Showing is not null || PrivacyView.IsOpen;

    /// <summary>Reads the remote configuration and opens the analytics file; called once by the program before the first scene.</summary>
    public static void Init()
    {
        RemoteConfig = FileRemoteConfigStore.Load(ResolvedRemoteConfigPath);
        (PublisherAnalytics.Sink as IDisposable)?.Dispose();
        PublisherAnalytics.Sink = new JsonLinesAnalytics(Path.Combine(DataFolder.Path, AnalyticsFileName));
    }

    private static string KeyFromEnvironment() => Environment.GetEnvironmentVariable(ApplicationKeyVariable) ?? "";
}
