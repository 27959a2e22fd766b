using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Game.Flow;

/// <summary>
/// The levels dealt after the last regular level (<see cref="EndlessDealer"/>, the game's seed). The level in play is
/// kept in the player's store with its place in the campaign, so a restart or a reload plays the same board; the
/// forms of every level dealt so far are kept too, so none comes twice. The next level is dealt on a worker thread
/// while the player plays this one; only the main thread touches the store.
/// </summary>
public static class EndlessCampaign
{
    /// <summary>The place in the campaign (0 for the first dealt level) of the level under <see cref="LevelKey"/>.</summary>
    public const string IndexKey = "endless-level-index";

    /// <summary>The level in play, as level file JSON.</summary>
    public const string LevelKey = "endless-level";

    /// <summary>The canonical forms of every level dealt so far, one a line.</summary>
    public const string FormsKey = "endless-level-forms";

    private static readonly Lock s_gate = new();
    private static Job? s_job;
    private static (IReadOnlyList<LevelData> Shipped, HashSet<string> Forms)? s_shippedForms;

    /// <summary>
    /// The level at <paramref name="index"/> of the campaign: the saved one when it is that level, else the dealt one
    /// (waiting for the worker when it has not finished), saved before it is returned. Null when no deal met the bands.
    /// </summary>
    public static LevelData? LevelFor(int index, IReadOnlyList<LevelData> shipped)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        var saved = Saved(index);
        if (saved is not null)
        {
            Prefetch(index + 1, shipped);
            return saved;
        }

        var dealt = Start(index, shipped).Result.Result;
        if (dealt is null)
        {
            Log.Warning($"endless campaign: no deal met the bands of level {index + 1} of the campaign; the regular levels go on");
            return null;
        }

        var data = dealt.Puzzle.ToLevelData();
        Prefs.SetString(LevelKey, LevelDataFile.ToJson(data));
        Prefs.SetInt(IndexKey, index);
        var forms = Prefs.GetString(FormsKey);
        if (!forms.Split('\n').Contains(dealt.Form))
        {
            Prefs.SetString(FormsKey, forms.Length == 0 ? dealt.Form : forms + "\n" + dealt.Form);
        }

        Prefs.Save();
        var level = data.GetLevel();
        LeastMovesBook.Record(LeastMovesBook.KeyOf(level.Platforms, level.MaxHeight), dealt.Difficulty.LeastMoves);
        Prefetch(index + 1, shipped);
        return data;
    }

    /// <summary>Starts the worker's deal of the level at <paramref name="index"/> when it is not under way.</summary>
    private static void Prefetch(int index, IReadOnlyList<LevelData> shipped) => Start(index, shipped);

    private static LevelData? Saved(int index)
    {
        if (!Prefs.HasKey(IndexKey) || Prefs.GetInt(IndexKey) != index)
        {
            return null;
        }

        try
        {
            var data = LevelDataFile.Parse(Prefs.GetString(LevelKey), "the saved endless level");
            var problems = LevelValidation.Problems(data);
            if (problems.Count == 0)
            {
                return data;
            }

            Log.Warning($"the saved endless level breaks the level rules ({string.Join("; ", problems)}); it is dealt again");
        }
        catch (LevelFileException fault)
        {
            Log.Warning($"{fault.Message}; it is dealt again");
        }

        return null;
    }

    /// <summary>The job for this level and the boards to avoid as the store holds them now, reusing one under way.</summary>
    private static Job Start(int index, IReadOnlyList<LevelData> shipped)
    {
        var forms = Prefs.GetString(FormsKey);
        lock (s_gate)
        {
            if (s_job is { } job && job.Index == index && job.Forms == forms && Same(job.Shipped, shipped))
            {
                return job;
            }

            var task = Task.Run(() =>
            {
                var avoid = new HashSet<string>(ShippedForms(shipped), StringComparer.Ordinal);
                avoid.UnionWith(forms.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                return new EndlessDealer().Deal(EndlessDealer.GameSeed, index, avoid);
            });
            s_job = new Job(index, forms, [.. shipped], task);
            return s_job;
        }
    }

    private static HashSet<string> ShippedForms(IReadOnlyList<LevelData> shipped)
    {
        lock (s_gate)
        {
            if (s_shippedForms is { } known && Same(known.Shipped, shipped))
            {
                return known.Forms;
            }
        }

        var forms = new HashSet<string>(shipped.Select(level => BoardForm.Of(Puzzle.FromLevel(level))), StringComparer.Ordinal);
        lock (s_gate)
        {
            s_shippedForms = ([.. shipped], forms);
        }

        return forms;
    }

    // A scene load hands the same level assets in a new list.
    private static bool Same(IReadOnlyList<LevelData> a, IReadOnlyList<LevelData> b) => ReferenceEquals(a, b) || a.SequenceEqual(b);

    private sealed record Job(int Index, string Forms, IReadOnlyList<LevelData> Shipped, Task<DealtLevel?> Result);
}
