/*
 * Turns the command-line words into one immutable set of options, or into a fault text for the
 * caller to print. Parse reads the words as name and value pairs, replaces the record with a
 * changed copy for each pair, and checks how options combine once the words are all read. It stops
 * at the first fault, and exactly one of its result and its fault is null.
 */
using System.Globalization;
using Storeys.Backend.Window;

namespace HostGame;

/// <summary>The command line of the sample: --data-dir DIR, --window WxH, and for recordings --frames N and --screenshot FILE.</summary>
public sealed record HostOptions
{
    public const string Usage = "usage: HostGame [--data-dir DIR] [--window WxH] [--frames N] [--screenshot FILE]";

    public string? DataDir { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The options of <paramref name="args"/>, or null with the fault naming the option and its value.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? fault)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--data-dir" or "--window" or "--frames" or "--screenshot"))
            {
                fault = $"unknown option '{name}'";
                return null;
            }

            if (i + 1 >= args.Count)
            {
                fault = $"{name} needs a value";
                return null;
            }

            // Whatever follows a name is its value, even a word starting with dashes, and stepping
            // past it keeps the loop on names. A repeated option keeps its last value.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--window":
                    if (WindowSize.Parse(value, out var sizeFault) is not { } size)
                    {
                        fault = $"--window: {sizeFault}";
                        return null;
                    }

                    options = options with { Window = size };
                    break;
                // Only --frames is left here, as the check above lets no other name through.
                // NumberStyles.None takes digits alone, so "-5", "+5" and " 5" fail to parse,
                // while "0" parses and fails the range check.
                default:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        fault = $"--frames: '{value}' is not a whole number of frames of at least 1";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
            }
        }

        // Tested after the loop so that the two options may come in either order.
        if (options.Screenshot is not null && options.Frames is null)
        {
            fault = "--screenshot needs --frames: the picture is of the last frame of a fixed run";
            return null;
        }

        fault = null;
        return options;
    }
}
