using BenchmarkDotNet.Attributes;
using Storeys.Content.Editor;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>One idle frame of the level editor on the widest shipped level: every cell drawn through DrawCell, no allocation.</summary>
[MemoryDiagnoser]
public class EditorFrameBenchmark : IDisposable
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        var folder = LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)
            ?? LevelLibrary.FindLevelsDirectory(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("content/levels not found");
        _host = new HeadlessHost();
        Screen.SetSize(540, 960);
        var editor = LevelEditorScene.Build(EditorSession.Open(Path.Combine(folder, "level-040.json")), new Solver());
        _host.StepFrames(3);

        // The first level check has finished and been shown, so the frames measured are the steady ones.
        editor.Solvability.Running?.Wait();
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => _host!.Step();
}
