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

        // Sized for two-digit types up front and walked by index: a key is made at every level start, and a growing
        // builder or boxed enumerators would leave garbage each time.
        var floors = 0;
        for (var i = 0; i < platforms.Count; i++)
        {
            floors += platforms[i].Count;
        }

        var key = new StringBuilder(4 + platforms.Count + (floors * 4)).Append(height);
        for (var i = 0; i < platforms.Count; i++)
        {
            key.Append('|');
            var platform = platforms[i];
            for (var j = 0; j < platform.Count; j++)
            {
                if (j > 0)
                {
                    key.Append(',');
                }

                key.Append(platform[j]);
            }
        }

        return key.ToString();
    }

    public static bool TryGet(string key, out int leastMoves) => s_known.TryGetValue(key, out leastMoves);

    public static void Record(string key, int leastMoves) => s_known[key] = leastMoves;
}
