using System.Globalization;
using System.Text;

namespace Storeys.Game.Solver;

/// <summary>
/// The canonical form of a board: the same text for two boards exactly when one is the other with its platforms
/// in another order and its types renamed (hidden floors stay hidden). Types are told apart by where they stand,
/// refined until stable; types that are still alike are tried in turn and the least text kept.
/// </summary>
public static class BoardForm
{
    public static string Of(Puzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var stacks = Enumerable.Range(0, puzzle.PlatformCount).Select(puzzle.Platform).ToList();
        var types = puzzle.TypeCounts().Keys.ToList();
        var colours = types.ToDictionary(type => type, _ => 0);
        return puzzle.Height.ToString(CultureInfo.InvariantCulture) + ":" + Canonical(stacks, types, colours);
    }

    private static string Canonical(List<IReadOnlyList<int>> stacks, List<int> types, Dictionary<int, int> colours)
    {
        Refine(stacks, types, colours);
        var tied = types.GroupBy(type => colours[type]).Where(group => group.Count() > 1).OrderBy(group => group.Key).FirstOrDefault();
        if (tied is null)
        {
            return Text(stacks, colours);
        }

        // Alike types: single each one out in turn; the least form over all of them does not depend on the naming.
        string? least = null;
        foreach (var type in tied)
        {
            var trial = new Dictionary<int, int>(colours) { [type] = -1 };
            var form = Canonical(stacks, types, trial);
            if (least is null || string.CompareOrdinal(form, least) < 0)
            {
                least = form;
            }
        }

        return least!;
    }

    /// <summary>Recolours each type by its colour and the stacks (in colours) it stands in, until no class splits.</summary>
    private static void Refine(List<IReadOnlyList<int>> stacks, List<int> types, Dictionary<int, int> colours)
    {
        var classes = colours.Values.Distinct().Count();
        while (true)
        {
            var stackTexts = stacks.Select(stack => StackText(stack, colours)).ToList();
            var signatures = types.ToDictionary(type => type, type => Signature(type, stacks, stackTexts, colours));
            var ranks = signatures.Values.Distinct().Order(StringComparer.Ordinal).Select((text, rank) => (text, rank)).ToDictionary(pair => pair.text, pair => pair.rank);
            foreach (var type in types)
            {
                colours[type] = ranks[signatures[type]];
            }

            var refined = ranks.Count;
            if (refined == classes)
            {
                return;
            }

            classes = refined;
        }
    }

    private static string Signature(int type, List<IReadOnlyList<int>> stacks, List<string> stackTexts, Dictionary<int, int> colours)
    {
        var places = new List<string>();
        for (var p = 0; p < stacks.Count; p++)
        {
            for (var slot = 0; slot < stacks[p].Count; slot++)
            {
                if (Math.Abs(stacks[p][slot]) == type)
                {
                    places.Add(string.Create(CultureInfo.InvariantCulture, $"{slot}{(stacks[p][slot] < 0 ? "h" : "")}@{stackTexts[p]}"));
                }
            }
        }

        places.Sort(StringComparer.Ordinal);
        return colours[type].ToString(CultureInfo.InvariantCulture) + "#" + string.Join(";", places);
    }

    private static string StackText(IReadOnlyList<int> stack, Dictionary<int, int> colours)
    {
        var text = new StringBuilder();
        foreach (var cell in stack)
        {
            text.Append(cell < 0 ? '-' : '+').Append(colours[Math.Abs(cell)].ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        return text.ToString();
    }

    private static string Text(List<IReadOnlyList<int>> stacks, Dictionary<int, int> colours) =>
        string.Join("/", stacks.Select(stack => StackText(stack, colours)).Order(StringComparer.Ordinal));
}
