using System.Globalization;
using System.Text;
using Storeys.Engine;
using Storeys.Shared.Remote;

namespace Storeys.Game.Flow;

/// <summary>The rules of level order strings ("1-2-3", 1-based positions into the level pool) and of the boss schedule.</summary>
public static class LevelProgression
{
    public const string Separator = "-";
    private const int StartLength = 10;

    /// <summary>"1-2-…-(L−1)" with L = min(count, 10): every level before the tenth, or just "1" for tiny pools.</summary>
    public static string DefaultStartOrder(int assetCount)
    {
        var last = Math.Min(assetCount, StartLength);
        var order = new StringBuilder("1");
        for (var i = 2; i <= last - 1; i++)
        {
            order.Append('-').Append(i.ToString(CultureInfo.InvariantCulture));
        }

        return order.ToString();
    }

    /// <summary>"L-(L+1)-…-count" with L = min(count, 10): the levels that repeat once the start list is played.</summary>
    public static string DefaultLoopOrder(int assetCount)
    {
        var first = Math.Min(assetCount, StartLength);
        var order = new StringBuilder(first.ToString(CultureInfo.InvariantCulture));
        for (var i = first + 1; i <= assetCount; i++)
        {
            order.Append('-').Append(i.ToString(CultureInfo.InvariantCulture));
        }

        return order.ToString();
    }

    /// <summary>Appends the asset of every position of the order that names one; other pieces are left out with a log line.</summary>
    public static void BuildList<T>(List<T> list, string order, IReadOnlyList<T> assets)
    {
        // A blank order is an empty list by intent, not a fault worth a log line.
        if (string.IsNullOrWhiteSpace(order))
        {
            return;
        }

        foreach (var piece in order.Split(Separator))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var position))
            {
                Warn($"level order \"{Quoted.Shorten(order)}\": \"{Quoted.Shorten(piece)}\" is not a level position; left out");
                continue;
            }

            if (position < 1 || position > assets.Count)
            {
                Warn($"level order \"{Quoted.Shorten(order)}\": position {position} is outside the levels 1 to {assets.Count}; left out");
                continue;
            }

            list.Add(assets[position - 1]);
        }
    }

    /// <summary>The orders come from the remote configuration, read again on every scene load: each fault is told once a run.</summary>
    internal static void Warn(string message) => RCHelper.Instance.WarnOnce(message, message);

    /// <summary>Whether a boss comes before regular level <paramref name="nextLevel"/> (1-based).</summary>
    public static bool IsBossDue(int nextLevel, int bossFirstLevel, int bossLevelInterval)
    {
        if (nextLevel < bossFirstLevel)
        {
            return false;
        }

        var interval = Math.Abs(bossLevelInterval);
        return interval == 0 ? nextLevel == bossFirstLevel : (nextLevel - bossFirstLevel) % interval == 0;
    }
}
