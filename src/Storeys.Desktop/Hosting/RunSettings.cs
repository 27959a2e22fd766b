using Storeys.Backend.Scripting;
using Storeys.Backend.Window;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>What the command line asked of one run of the window.</summary>
internal sealed record RunSettings
{
    public string? DataDir { get; init; }

    public string? RemoteConfig { get; init; }

    /// <summary>The content folder the player named; null looks beside the program, then above the working folder.</summary>
    public string? ContentDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>When set, the run takes this many frames on a fixed step and exits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>The window's size when it opens.</summary>
    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>The size was given on the command line: it holds for this run, which then keeps no placement.</summary>
    public bool WindowGiven { get; init; }

    public bool Showcase { get; init; }

    /// <summary>Plays the recording scene: the game with the overlays for staging footage.</summary>
    public bool Recording { get; init; }

    /// <summary>A scene a tool command opens in place of the game, registered once the run has started.</summary>
    public (string Name, Action<Scene> Build)? ToolScene { get; init; }

    /// <summary>The window's part of these settings.</summary>
    public WindowRun WindowRun() => new() { Window = Window, Frames = Frames, Seed = Seed, Screenshot = Screenshot, Script = Script };
}
