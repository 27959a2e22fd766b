/*
 * Keeps a running total in the store with no copy in memory, so each call goes to Prefs.
 */
using Storeys.Engine;

namespace Storeys.Shared.State;

/// <summary>One int counter stored directly under "level-progress-key".</summary>
public static class ProgressTracker
{
    public const string Key = "level-progress-key";

    public static int GetProgress() => Prefs.GetInt(Key, 0);

    public static void SetProgress(int progress) => Prefs.SetInt(Key, progress);

    /// <summary>
    /// Stops at the int limits: 2147483647 plus 1 stays 2147483647.
    /// </summary>
    public static void AddProgress(int amount) => SetProgress(InventoryItem.Sum(GetProgress(), amount));
}
