/*
 * Builds the root command and turns a clean parse into a RunSettings for the caller's run
 * function, whose number becomes the command's result. Each option checks its own text during the
 * parse, through a validator or custom parser that records faults instead of throwing, so
 * StoreysCli.Run can print them all and skip the action. Tool commands reuse the options that
 * WindowOptions picks out, and WindowSettings reads values by name, so it serves a parse under
 * either kind of command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Storeys.Backend.InputDevices;
using Storeys.Backend.Scripting;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Cli;

/// <summary>The root command: open the window and play, with the options for recorded and headless-style runs.</summary>
internal static class PlayCommand
{
    /// <summary>
    /// Nothing runs here: the root's action only captures run. Option names are written out again
    /// in WindowOptions and WindowSettings, so renaming a window option means changing those two as
    /// well.
    /// </summary>
    public static RootCommand Create(Func<RunSettings, int> run)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for the save, the log and the analytics file (default: the player's data folder)",
            HelpName = "DIR",
        };
        // A path that does not exist yet passes; only one that names an existing file is refused.
        dataDir.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && File.Exists(value))
            {
                r.AddError($"--data-dir '{value}' is a file, not a folder");
            }
        });

        var remoteConfig = new Option<string>("--remote-config")
        {
            Description = "JSON file of remote configuration values to use in place of the data folder's",
            HelpName = "FILE",
        };
        remoteConfig.Validators.Add(r => RequireFile(r, "--remote-config"));

        var content = new Option<string>("--content")
        {
            Description = "Folder of the game's content (its levels folder with order.json) in place of the one beside the program",
            HelpName = "DIR",
        };
        content.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is not null && ContentFolder.LevelsIn(value) is null)
            {
                // NotFound can tell an unreadable folder from one without levels, but only when
                // the folder exists; a missing path or a file gets the plainer message.
                r.AddError(Directory.Exists(value) ? $"--content: {ContentFolder.NotFound(value)}" : $"--content '{value}' is not a folder");
            }
        });

        // There is no fallback, so an omitted --seed reaches RunSettings as null.
        var seed = new WholeNumberOption("--seed", "Seed for the shared random generator", null).Option;

        var frames = new Option<int?>("--frames")
        {
            Description = "Run N frames on a fixed step of 1/120 s, then exit",
            HelpName = "N",
            CustomParser = ParseFrameCount,
        };

        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Write a PNG of the last frame to FILE",
            HelpName = "FILE",
        };
        // Checked at the parse, so a wrong path is reported before the window opens and not after
        // the frames have run.
        screenshot.Validators.Add(r =>
        {
            var value = r.GetValueOrDefault<string>();
            if (value is null)
            {
                return;
            }

            // Case is ignored, so shot.PNG passes. The folder is taken from the full path, since a
            // bare shot.png has an empty folder part while its full path gives the working folder.
            if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"--screenshot '{value}' must name a .png file");
            }
            else if (Path.GetDirectoryName(Path.GetFullPath(value)) is { } folder && !Directory.Exists(folder))
            {
                r.AddError($"--screenshot '{value}': folder '{folder}' does not exist");
            }
        });

        var script = new Option<InputScript?>("--script")
        {
            Description = "Replay the timed input events of FILE on the game clock",
            HelpName = "FILE",
            CustomParser = ParseScript,
        };

        // Nullable, so an omitted size differs from the default typed out: --window 540x960 still
        // sets WindowGiven, and DesktopHost.Placed then leaves the kept placement alone.
        var window = new Option<WindowSize?>("--window")
        {
            Description = $"Open the window at W x H pixels for this run only, keeping the size it was last closed at for the next (default 540x960; from {WindowSize.Limits})",
            HelpName = "WxH",
            CustomParser = ParseWindowSize,
        };

        var showcase = new Option<bool>("--showcase") { Description = "Show the engine showcase scene instead of the game" };

        var recording = new Option<bool>("--recording")
        {
            Description = "Play the recording scene: the game with overlays for footage (H pointer, Q/X/Z IQ counter, L/K cross, F fail badge, S stamp, arrows zoom)",
        };

        var root = new RootCommand("Storeys: a portrait puzzle game of stacked storeys.")
        {
            dataDir, remoteConfig, content, seed, frames, screenshot, script, window, showcase, recording,
        };
        // These two are added on top because WindowSettings also serves tool commands, whose
        // shared options do not include them.
        root.SetAction(result => run(WindowSettings(result) with { Showcase = result.GetValue(showcase), Recording = result.GetValue(recording) }));
        return root;
    }

    /// <summary>The root's options that shape a run of the window, for tool commands that open it too.</summary>
    public static IEnumerable<Option> WindowOptions(RootCommand root) =>
        root.Options.Where(option => option.Name is "--data-dir" or "--remote-config" or "--content" or "--seed" or "--frames" or "--screenshot" or "--script" or "--window");

    /// <summary>The window settings of a parse, at the root or under a tool command that took <see cref="WindowOptions"/>.</summary>
    public static RunSettings WindowSettings(ParseResult result) => new()
    {
        DataDir = result.GetValue<string>("--data-dir"),
        RemoteConfig = result.GetValue<string>("--remote-config"),
        ContentDir = result.GetValue<string>("--content"),
        Seed = result.GetValue<int?>("--seed"),
        Frames = result.GetValue<int?>("--frames"),
        Screenshot = result.GetValue<string>("--screenshot"),
        Script = result.GetValue<InputScript?>("--script"),
        Window = result.GetValue<WindowSize?>("--window") ?? WindowSize.Default,
        WindowGiven = result.GetValue<WindowSize?>("--window") is not null,
    };

    private static void RequireFile(OptionResult r, string name)
    {
        if (r.GetValueOrDefault<string>() is { } value && FileProblem(name, value) is { } problem)
        {
            r.AddError(problem);
        }
    }

    /// <summary>Why an option's file cannot be read, or null: a folder is named as one, not as a missing file.</summary>
    private static string? FileProblem(string name, string path) =>
        Directory.Exists(path) ? $"{name} '{path}' is a folder, not a file"
        : !File.Exists(path) ? $"{name} file '{path}' not found"
        : null;

    /// <summary>
    /// Null means both a fault and an option not given, so every fault is recorded with AddError
    /// before null is returned; the error is what stops the run.
    /// </summary>
    private static int? ParseFrameCount(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // A number beyond the range of int fails here too: 3000000000 gets this message, while 0
        // and -5 parse and are caught by the check below.
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count))
        {
            r.AddError($"--frames takes a whole number of frames, not '{text}'");
            return null;
        }

        if (count < 1)
        {
            r.AddError($"--frames must be at least 1, not {count}");
            return null;
        }

        return count;
    }

    /// <summary>
    /// WindowSize.Parse judges the text and words the fault; the option's name is put in front
    /// here.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        var size = WindowSize.Parse(text, out var fault);
        if (size is null)
        {
            r.AddError($"--window {fault}");
        }

        return size;
    }

    /// <summary>
    /// The file is loaded during the parse, so RunSettings carries a finished script and a
    /// malformed one is reported like any other wrong argument.
    /// </summary>
    private static InputScript? ParseScript(ArgumentResult r)
    {
        var path = r.Tokens.Count == 1 ? r.Tokens[0].Value : null;
        if (path is null)
        {
            r.AddError("--script takes one file");
            return null;
        }

        // Tested before loading, so a folder or a missing file is worded as it is for
        // --remote-config.
        if (FileProblem("--script", path) is { } problem)
        {
            r.AddError(problem);
            return null;
        }

        try
        {
            return InputScript.Load(path, KeyMap.IsKnown);
        }
        catch (FormatException e)
        {
            r.AddError(e.Message);
            return null;
        }
    }
}
