using System.Reflection.PortableExecutable;

namespace Storeys.Benchmarks.Startup;

/// <summary>The builds of the game the start-up report measures, each run to its first frame in a data folder of its own.</summary>
internal static class StartupBuild
{
    private const string SolutionFile = "Storeys.slnx";
    private const string GameAssembly = "Storeys.Game.dll";

    /// <summary>
    /// The Desktop project's own build in this benchmark's configuration, as a developer runs it (dotnet Storeys.Desktop.dll);
    /// named with how its code is compiled, since a Release build compiles ahead and a Debug one leaves it to the JIT.
    /// </summary>
    public static Launch Development(string dataDir)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, SolutionFile)))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException($"no {SolutionFile} above '{here.FullName}' to find the development build in");
        }

        // bin/<configuration>/<framework>/ of this benchmark names the same folder of the Desktop project.
        var folder = Path.Combine(root.FullName, "src", "Storeys.Desktop", "bin", here.Parent!.Name, here.Name);
        var program = Path.Combine(folder, "Storeys.Desktop.dll");
        if (!File.Exists(program))
        {
            throw new InvalidOperationException($"no development build at '{program}': build it with dotnet build -c {here.Parent.Name} src/Storeys.Desktop");
        }

        var compiled = IsCompiledAhead(Path.Combine(folder, GameAssembly)) ? "ReadyToRun" : "JIT";
        return new Launch($"development ({compiled})", "dotnet", [program, "--frames", "1", "--data-dir", dataDir]);
    }

    /// <summary>A published program, run as a player starts it.</summary>
    public static Launch Published(string program, string dataDir) => new("published", program, ["--frames", "1", "--data-dir", dataDir]);

    /// <summary>True when the assembly carries native code compiled ahead of time beside its IL.</summary>
    private static bool IsCompiledAhead(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var reader = new PEReader(stream);
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
