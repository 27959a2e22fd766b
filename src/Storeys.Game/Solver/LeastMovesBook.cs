using System.Text;

namespace Storeys.Game.Solver;

/// <summary>
/// The least moves of every level start solved in this process, so a level is solved once however often it is
/// played or restarted. Read and written on the main thread only.
/// </summary>
public static class LeastMovesBook
{
    private static readonly Dictionary<string, int> s_known = [];

    /// <summary>The key of a level start: its height and its stacks bottom first.</summary>
    public static string KeyOf(IReadOnlyList<IReadOnlyList<int>> platforms, int height)
    {
        ArgumentNullException.ThrowIfNull(platforms);
        var key = new StringBuilder().Append(height);
        foreach (var platform in platforms)
        {
            key.Append('|').AppendJoin(',', platform);
        }

        return key.ToString();
    }

    public static bool TryGet(string key, out int leastMoves) => s_known.TryGetValue(key, out leastMoves);

    public static void Record(string key, int leastMoves) => s_known[key] = leastMoves;
}
