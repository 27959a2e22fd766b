/*
 * Sends boss events through QuavAnalytics.LogCustom, taking the boss number from the inventory's
 * BossLevelItem count, so an event sent without an inventory throws.
 */
using System.Globalization;
using _QuavCodebase.InventoryManager;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Game.Services;

/// <summary>Boss-level events, numbered by boss; leaving a boss unfinished advances the boss counter.</summary>
public class Analytics : BaseService
{
    protected PlayerInventory? _inventory;

    /// <summary>The 1-based number of the boss level being played.</summary>
    public int _level => Inventory.GetAmount<BossLevelItem>() + 1;

    private PlayerInventory Inventory => _inventory
        ?? throw new InvalidOperationException("Analytics has no PlayerInventory: it must be initialised by a container that registers one.");

    public void LogBossStart() => Send("_offer_approved");

    public void LogBossQuit()
    {
        // Sent before the count grows, so the event names the boss being left: at count 2 it is
        // boss_level_3_quit, and the next start reports 4.
        Send("_quit");
        Inventory.AddAmount<BossLevelItem>(1);
    }

    public void LogBossSkipped()
    {
        Send("_skipped");
        Inventory.AddAmount<BossLevelItem>(1);
    }

    /// <summary>
    /// Leaves the count unchanged, unlike quitting or skipping.
    /// </summary>
    public void LogBossWin() => Send("_completed");

    public void LogBossFail() => Send("_failed");

    /// <summary>
    /// LogCustom appends Mode after the suffix and passes the regular level separately.
    /// </summary>
    private void Send(string suffix) => QuavAnalytics.LogCustom("boss_level_" + _level.ToString(CultureInfo.InvariantCulture) + suffix);
}
