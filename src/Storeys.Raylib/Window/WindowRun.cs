using Storeys.Backend.Scripting;
using Storeys.Engine;

namespace Storeys.Backend.Window;

/// <summary>What one run of the window asks for: its size and title, and for recordings a fixed number of frames, a seed, a script and a screenshot.</summary>
public sealed record WindowRun
{
    /// <summary>The window's size when it opens.</summary>
    public WindowSize Window { get; init; } = WindowSize.Default;

    public string Title { get; init; } = WindowOptions.Title;

    /// <summary>Where the window was last closed, to open there again (its size is <see cref="Window"/>); none opens it where the system puts it.</summary>
    public WindowPlacement? Restore { get; init; }

    /// <summary>The file the window's placement is written to when it closes; none keeps nothing.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>The window's icon; none leaves the system's.</summary>
    public Texture2D? Icon { get; init; }

    /// <summary>When set, the run takes this many frames on a fixed step of <see cref="WindowOptions.FixedStep"/> and exits.</summary>
    public int? Frames { get; init; }

    /// <summary>Seeds the engine's shared random generator, so a fixed-step run replays the same way.</summary>
    public int? Seed { get; init; }

    /// <summary>A PNG file the last frame of a fixed-step run is written to.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Scripted input in place of the window's own.</summary>
    internal InputScript? Script { get; init; }
}
