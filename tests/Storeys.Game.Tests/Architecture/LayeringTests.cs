using System.Text.RegularExpressions;

namespace Storeys.Game.Tests.Architecture;

/// <summary>
/// The one-way arrows between the assemblies and inside them: the namespaces a folder's code must not name, in its
/// using lines or written out, taken from what the forbidden folders declare. The project references keep the
/// assemblies' arrows too; this also keeps those inside an assembly and names the line that breaks one.
/// </summary>
[EngineFree]
public class LayeringTests
{
    private const string Game = "src/Storeys.Game";
    private const string Shared = "src/Storeys.Shared";
    private const string Meta = "src/Storeys.Meta";
    private const string Gallery = "src/Storeys.Gallery";
    private const string Raylib = "src/Storeys.Raylib";
    private const string Content = "src/Storeys.Content";
    private const string Desktop = "src/Storeys.Desktop";
    private const string Daily = "src/Storeys.Daily";

    public static TheoryData<string, string[]> Rules => new()
    {
        // The shared library knows no game, no module, no tool and no backend: a host takes it as it is.
        { Shared, [Game, Meta, Gallery, Content, Desktop, Raylib] },
        // The modules build on the engine and the shared library alone.
        { Meta, [Game, Gallery, Content, Desktop, Raylib] },
        // The backend draws and reads any engine scene: it knows no game and none of the library above the engine.
        { Raylib, [Shared, Meta, Game, Gallery, Content, Desktop] },
        // The scenes compose the game; nothing else in it knows them, nor the tools, the modules, the gallery or the program.
        { Game, [$"{Game}/Scenes", Content, Meta, Gallery, Desktop, Raylib] },
        // The stand-in for the publisher's kit is a layer under the game: it knows nothing of it.
        { $"{Game}/Publisher", [Game] },
        { $"{Shared}/Framework", [$"{Shared}/Presentation", $"{Game}/Services/Ads"] },
        // The daily puzzles host the board, solver and modules as another game would: none of the game's scene, HUD or level progression.
        { Daily, [$"{Game}/Scenes", $"{Game}/Hud", $"{Game}/Flow/LevelService.cs", $"{Game}/Flow/BaseLevelService.cs", $"{Game}/Flow/LevelProgression.cs", Gallery, Content, Desktop, Raylib] },
        // The solver runs in the tools and in play: no engine, no drawing.
        { $"{Game}/Solver", ["src/Storeys.Engine", $"{Shared}/Presentation", $"{Game}/Scenes"] },
    };

    [Fact]
    public void The_code_built_ui_kit_names_no_hud()
    {
        var faults = SourceTree.Under($"{Shared}/UiKit")
            .SelectMany(file => file.Code.Where(line => line.Text.Contains("Hud", StringComparison.OrdinalIgnoreCase)).Select(line => $"{file.Path}:{line.Line}: {line.Text}"))
            .ToList();

        Assert.True(faults.Count == 0, "the UI kit serves every screen, not one game's HUD:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_folder_names_no_namespace_of_the_folders_it_must_not_use(string layer, string[] forbiddenFolders)
    {
        Assert.True(Directory.Exists(Path.Combine(SourceTree.Root, layer)), $"{layer} is not a folder of the tree");
        Assert.All(forbiddenFolders.Where(path => path.EndsWith(".cs", StringComparison.Ordinal)), path => Assert.True(File.Exists(Path.Combine(SourceTree.Root, path)), $"{path} is not a file of the tree"));
        // A forbidden folder nested in the layer (Scenes/ in the game) is cut out of it; the layer nested in a
        // forbidden folder (Publisher/ in the game) is cut out of that.
        var files = SourceTree.Under(layer).Where(file => !forbiddenFolders.Any(folder => folder.Length > layer.Length && In(file, folder))).ToList();
        var forbidden = forbiddenFolders
            .SelectMany(folder => SourceTree.Under(folder).Where(file => !files.Contains(file)).Select(file => file.Namespace).Append(AssemblyName(folder)))
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);

        // A file among the forbidden folders forbids its type by name: its namespace holds types the layer may use.
        var types = forbiddenFolders.Where(path => path.EndsWith(".cs", StringComparison.Ordinal)).Select(path => Path.GetFileNameWithoutExtension(path)).ToList();

        // A namespace the layer declares itself is shared with the folder, not taken from it (an item class of the
        // game and the meta module that uses it live in one namespace).
        forbidden.ExceptWith(files.Select(file => file.Namespace).OfType<string>());

        var faults = new List<string>();
        foreach (var file in files)
        {
            if (file.Namespace is not null && forbidden.Contains(file.Namespace))
            {
                faults.Add($"{file.Path}: declares {file.Namespace}, a namespace of a forbidden folder");
            }

            foreach (var pattern in forbidden.SelectMany(name => Patterns(file, name)).Concat(types.Select(TypePattern)))
            {
                faults.AddRange(file.Code.Where(line => pattern.IsMatch(line.Text)).Select(line => $"{file.Path}:{line.Line}: {line.Text}"));
            }
        }

        Assert.True(faults.Count == 0, $"{layer} must not use {string.Join(", ", forbiddenFolders)}:\n{string.Join("\n", faults.Distinct())}");
    }

    private static Regex TypePattern(string type) => new(@"(?<!\w)" + Regex.Escape(type) + @"(?!\w)", RegexOptions.CultureInvariant);

    private static bool In(SourceFile file, string folder) => file.Path.StartsWith(folder + "/", StringComparison.Ordinal);

    /// <summary>An assembly with no code yet still owns its name.</summary>
    private static string? AssemblyName(string folder) => folder.Count(c => c == '/') == 1 ? folder[(folder.IndexOf('/') + 1)..] : null;

    /// <summary>
    /// The ways code in <paramref name="file"/> can name <paramref name="name"/>: in full, or, inside a shared outer
    /// namespace, by the rest of it before a member (Scenes.GameScene from within Storeys.Game.Flow).
    /// </summary>
    private static IEnumerable<Regex> Patterns(SourceFile file, string name)
    {
        yield return new Regex(@"(?<![\w.])" + Regex.Escape(name) + @"(?!\w)", RegexOptions.CultureInvariant);
        for (var outer = file.Namespace ?? ""; outer.Length > 0; outer = outer.Contains('.', StringComparison.Ordinal) ? outer[..outer.LastIndexOf('.')] : "")
        {
            // Below the root namespace alone the short form is too like a member's name (a scroll view's Content.X);
            // across assemblies the project references catch that case anyway.
            if (outer.Contains('.', StringComparison.Ordinal) && name.StartsWith(outer + ".", StringComparison.Ordinal))
            {
                yield return new Regex(@"(?<![\w.])" + Regex.Escape(name[(outer.Length + 1)..]) + @"\.[A-Z_]", RegexOptions.CultureInvariant);
            }
        }
    }
}
