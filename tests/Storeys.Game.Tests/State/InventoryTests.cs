/*
 * Checks how item counts are kept, changed and saved: the stored key of an item class, defaults,
 * limits, notifications, transfers, and the correction of saved values that lie outside a class's
 * range. Tests create an inventory or a lone item, change it through its own methods, then look at
 * both the amount and the raw entry in Prefs, because a right amount in memory doesn't prove a
 * right save. PlayerInventory stands for the persistent case and BaseIventory for the one held in
 * memory. Prefs, Log, FlagShip and ProgressTracker are static, so values pass between objects
 * through them, and the order of writes and reads inside a test matters.
 */
using _QuavCodebase.InventoryManager;
using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Harness;
using Storeys.Meta.Hearts;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.Shop;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.State;

public sealed class InventoryTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Container _container;

    /// <summary>
    /// The test framework builds a new instance of the class for every test case, so each case has
    /// its own world and container. The field initializer of _world has already run when this body
    /// starts, so the root object is created inside that world.
    /// </summary>
    public InventoryTests()
    {
        _container = new GameObject("Root").AddComponent<Container>();
        _container.Install();
        RCListener.Init();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Keys are written out in full rather than built from PersistedTypeName, so a renamed class or
    /// a moved namespace that alters a key fails here; progress saved under the old key would no
    /// longer be found. The forms differ by class: MPItem is stored with its namespace, MPIndexItem
    /// without it, though both belong to the owner "0quests".
    /// </summary>
    [Theory]
    [InlineData(typeof(CoinItem), "PlayerInventory", "trackable-base-keyCoinItemPlayerInventory")]
    [InlineData(typeof(LevelItem), "PlayerInventory", "trackable-base-keyLevelItemPlayerInventory")]
    [InlineData(typeof(BossLevelItem), "PlayerInventory", "trackable-base-key_QuavCodebase.InventoryManager.BossLevelItemPlayerInventory")]
    [InlineData(typeof(PendingBossLevel), "PlayerInventory", "trackable-base-key_QuavCodebase.InventoryManager.PendingBossLevelPlayerInventory")]
    [InlineData(typeof(NoAdItem), "PlayerInventory", "trackable-base-keyNoAdItemPlayerInventory")]
    [InlineData(typeof(TotalPlayTime), "interstitial-ads-total-playtime", "trackable-base-keyTotalPlayTimeinterstitial-ads-total-playtime")]
    [InlineData(typeof(HapticItem), "haptic-settings", "trackable-base-keyHapticItemhaptic-settings")]
    [InlineData(typeof(SoundItem), "sound-settings", "trackable-base-keySoundItemsound-settings")]
    [InlineData(typeof(JigsawProgressItem), "jigsaw_progress_key", "trackable-base-keyJigsawProgressItemjigsaw_progress_key")]
    [InlineData(typeof(UpgradeItem), "12SpeedUpgrade", "trackable-base-keyUpgradeItem12SpeedUpgrade")]
    [InlineData(typeof(SubLevelHearthItem), "PlayerInventory", "trackable-base-keySubLevelHearthItemPlayerInventory")]
    [InlineData(typeof(MPItem), "0quests", "trackable-base-keyQuav.MulipleProgress.MPItem0quests")]
    [InlineData(typeof(MPIndexItem), "0quests", "trackable-base-keyMPIndexItem0quests")]
    [InlineData(typeof(FlagItem), "tutorial", "trackable-base-keyFlagItemtutorial")]
    public void Every_item_class_is_saved_under_the_key_of_the_table(Type itemClass, string owner, string key)
    {
        var item = (InventoryItem)Activator.CreateInstance(itemClass)!;

        // Init has to come before Amount, because the owner passed here is the last part of the
        // key that Amount writes to.
        item.Init(0, owner);
        // The value 5 is stored unchanged even for PendingBossLevel, whose saved range ends at 1,
        // so setting an amount doesn't apply that range.
        item.Amount = 5;

        Assert.Equal(key, item.Key);
        Assert.Equal(5, Prefs.GetInt(key));
    }

    [Fact]
    public void The_player_inventory_saves_its_items_under_its_own_name()
    {
        var inventory = InstalledPlayerInventory();
        inventory.AddAmount<LevelItem>(3);
        // A state is an ordinary amount underneath: true is stored as the whole number 1, which
        // the last assertion reads straight from Prefs.
        inventory.SetState<PendingBossLevel>(true);

        Assert.Equal("PlayerInventory", inventory.uniqueKey);
        Assert.Equal(3, Prefs.GetInt("trackable-base-keyLevelItemPlayerInventory"));
        Assert.Equal(1, Prefs.GetInt("trackable-base-key_QuavCodebase.InventoryManager.PendingBossLevelPlayerInventory"));
    }

    [Fact]
    public void Coins_read_the_default_without_writing_it_until_the_first_change()
    {
        // The remote value replaces the built-in default of 250, so the 400 read below can only
        // come from here. It is in place before the inventory is created.
        _world.Remote = new MemoryRemoteConfigStore().Set("_defaultCoinAmount", 400);
        var inventory = InstalledPlayerInventory();
        const string key = "trackable-base-keyCoinItemPlayerInventory";

        Assert.Equal(400, inventory.GetAmount<CoinItem>());
        Assert.False(Prefs.HasKey(key));

        // The change starts from the default although nothing is stored yet: 400 - 500 = -100. The
        // sum is not held at zero, and this first change is what creates the key.
        inventory.AddAmount<CoinItem>(-500);
        Assert.Equal(-100, Prefs.GetInt(key));
        // A second inventory shares no memory with the first, so reading -100 rather than 400
        // shows that the stored value wins over the default.
        Assert.Equal(-100, InstalledPlayerInventory().GetAmount<CoinItem>());
    }

    /// <summary>
    /// Each row is a start balance, a change and the result of one addition. 2147483640 + 20 would
    /// pass int.MaxValue by 13 and wrap to a negative number, so it has to stop at the limit; the
    /// last row shows that a sum within the limits is left exact.
    /// </summary>
    [Theory]
    [InlineData(2147483640, 20, int.MaxValue)]
    [InlineData(-2147483640, -100, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void Counters_stop_at_the_int_limits_instead_of_wrapping_and_store_the_limit(int balance, int change, int expected)
    {
        var inventory = InstalledPlayerInventory();
        inventory.SetAmount<CoinItem>(balance);

        inventory.AddAmount<CoinItem>(change);
        // The same change is added again, this time through the overload that finds the item by
        // its persisted name, so both ways in must stop at the limits.
        inventory.AddAmount(change, PersistedTypeName.Of<CoinItem>());
        ProgressTracker.SetProgress(balance);
        ProgressTracker.AddProgress(change);

        // Coins were changed twice and the progress counter once, hence two expected values. The
        // sum is worked out in long so that it can't overflow before it is clamped. In the last
        // row the coins end at int.MaxValue - 2 and the counter at int.MaxValue - 1. Clamping once
        // at the end matches clamping after each step because both steps go in the same direction.
        var twice = (int)Math.Clamp((long)balance + (2L * change), int.MinValue, int.MaxValue);
        Assert.Equal(twice, inventory.GetAmount<CoinItem>());
        Assert.Equal(twice, Prefs.GetInt("trackable-base-keyCoinItemPlayerInventory"));
        Assert.Equal(expected, ProgressTracker.GetProgress());
    }

    [Fact]
    public void Coins_stored_as_text_read_as_the_default_with_one_line_naming_the_key()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Prefs.SetString("trackable-base-keyCoinItemPlayerInventory", "lots");
            var inventory = InstalledPlayerInventory();

            Assert.Equal(250, inventory.GetAmount<CoinItem>());
            // The second read is deliberate: together with the single log entry below, it shows
            // that the warning is not repeated each time the amount is read.
            Assert.Equal(250, inventory.GetAmount<CoinItem>());

            var line = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("'trackable-base-keyCoinItemPlayerInventory' holds a text, not a whole number", line.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Sinks are registered on the static Log, so this one is removed even when an
            // assertion fails; otherwise it would go on collecting entries from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_coin_default_is_250_without_remote_values()
    {
        Assert.Equal(250, InstalledPlayerInventory().GetAmount<CoinItem>());
    }

    /// <summary>
    /// Setting the same amount again counts as an increase with a difference of 0, so an increase
    /// handler can't take for granted that the amount has grown. For 10 to 4 the list must be
    /// "decrease 4", then "change -6".
    /// </summary>
    [Theory]
    [InlineData(10, 15, "increase", 5)]
    [InlineData(10, 10, "increase", 0)]
    [InlineData(10, 4, "decrease", -6)]
    public void A_change_fires_exactly_one_of_increase_or_decrease_then_the_change(int start, int amount, string direction, int difference)
    {
        var inventory = InstalledPlayerInventory();
        // The start amount is set before anyone subscribes, so its own notifications stay out of
        // the recorded list.
        inventory.SetAmount<LevelItem>(start);
        var seen = new List<string>();
        // The handler reads the amount back while it is being notified, so the recorded text also
        // proves that the new amount is in place before the handlers run.
        inventory.SubscribeIncrease<LevelItem>(() => seen.Add("increase " + inventory.GetAmount<LevelItem>()));
        inventory.SubscribeDecrease<LevelItem>(() => seen.Add("decrease " + inventory.GetAmount<LevelItem>()));
        inventory.SubscribeChange<LevelItem>(change => seen.Add("change " + change));

        inventory.SetAmount<LevelItem>(amount);

        Assert.Equal([$"{direction} {amount}", $"change {difference}"], seen);
    }

    /// <summary>
    /// A handler on the source already runs while the target still lacks the coins: for a moment
    /// the 30 are in neither inventory as far as the listeners can tell. The target adds to what it
    /// has, 5 + 30 = 35, rather than being overwritten.
    /// </summary>
    [Fact]
    public void Transfer_empties_the_source_with_its_notifications_before_the_target_gains()
    {
        var source = InstalledPlayerInventory();
        var target = Installed(new BaseIventory());
        source.SetAmount<CoinItem>(30);
        target.SetAmount<CoinItem>(5);
        var seen = new List<string>();
        source.SubscribeDecrease<CoinItem>(() => seen.Add("source decrease"));
        source.SubscribeChange<CoinItem>(change => seen.Add("source change " + change));
        target.SubscribeIncrease<CoinItem>(() => seen.Add("target increase"));
        target.SubscribeChange<CoinItem>(change => seen.Add("target change " + change));

        source.Transfer<CoinItem>(target);

        Assert.Equal(["source decrease", "source change -30", "target increase", "target change 30"], seen);
        Assert.Equal(0, source.GetAmount<CoinItem>());
        Assert.Equal(35, target.GetAmount<CoinItem>());
    }

    [Fact]
    public void Key_based_transfers_move_every_item_and_refuse_before_losing_anything()
    {
        var source = Installed(new BaseIventory());
        var target = Installed(new BaseIventory());
        source.SetAmount<CoinItem>(7);
        source.SetAmount<LevelItem>(2);
        // CheckDictionary makes the target hold an item of the class without giving it an amount,
        // so the target knows both keys before the transfer by key starts.
        target.CheckDictionary<CoinItem>();
        target.CheckDictionary<LevelItem>();

        source.TransferAll(target);

        Assert.Equal((0, 0), (source.GetAmount<CoinItem>(), source.GetAmount<LevelItem>()));
        Assert.Equal((7, 2), (target.GetAmount<CoinItem>(), target.GetAmount<LevelItem>()));

        target.SetAmount<NoAdItem>(1);
        // The receiving inventory has never held a NoAdItem, so the transfer throws. The amount
        // must still be 1 afterwards: the lookup in the receiver has to come before the source is
        // emptied, or the item would be lost.
        var error = Assert.Throws<KeyNotFoundException>(() => target.Transfer(source, "NoAdItem"));
        Assert.Contains("\"NoAdItem\"", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, target.GetAmount<NoAdItem>());
    }

    [Fact]
    public void A_non_persistent_inventory_keeps_values_in_memory_and_a_second_one_starts_again()
    {
        var first = Installed(new BaseIventory());
        // Both inventories get the same default of 1, so the 5 in the first (1 + 4) and the 1 in
        // the second differ only by the change made to the first.
        first.SetDefault<HapticItem>(1);
        first.AddAmount<HapticItem>(4);

        var second = Installed(new BaseIventory());
        second.SetDefault<HapticItem>(1);

        Assert.Equal(5, first.GetAmount<HapticItem>());
        Assert.Equal(1, second.GetAmount<HapticItem>());
        Assert.Equal("", first.uniqueKey);
        Assert.False(Prefs.HasKey("trackable-base-keyHapticItem"));
    }

    [Fact]
    public void Deleting_a_persistent_item_makes_it_read_its_default_again()
    {
        var inventory = InstalledPlayerInventory();
        inventory.SetAmount<CoinItem>(999);

        // Deleting removes the stored entry instead of writing 0, which is why the next read gives
        // the default of 250 and Prefs no longer has the key.
        inventory.Delete<CoinItem>();

        Assert.Equal(250, inventory.GetAmount<CoinItem>());
        Assert.False(Prefs.HasKey("trackable-base-keyCoinItemPlayerInventory"));
    }

    /// <summary>
    /// The default is taken when the item comes into being, here through CheckDictionary. Code that
    /// needs another default has to call SetDefault before anything touches the item.
    /// </summary>
    [Fact]
    public void A_default_set_after_the_item_exists_does_not_reach_it()
    {
        var inventory = Installed(new BaseIventory());
        inventory.CheckDictionary<SoundItem>();

        inventory.SetDefault<SoundItem>(1);

        Assert.Equal(0, inventory.GetAmount<SoundItem>());
    }

    [Fact]
    public void Stand_alone_items_of_one_class_and_owner_share_their_stored_value()
    {
        var panel = new HapticItem();
        panel.Init(0, "haptic-settings");
        var menu = new HapticItem();
        menu.Init(1, "haptic-settings");
        // Nothing is stored yet, so two items with the same key can disagree: each answers with
        // the default given to its own Init.
        Assert.Equal((0, 1), (panel.Amount, menu.Amount));

        // The explicit 0 matters. Without it, the final 1 could be menu's own default and would
        // prove nothing about a shared value.
        menu.Amount = 0;
        panel.Amount = 1;

        Assert.Equal(1, menu.Amount);
    }

    [Fact]
    public void Flag_items_and_one_shot_flags_read_only_their_on_values()
    {
        var inventory = Installed(new BaseIventory());
        inventory.SetState<FlagItem>(true);
        Assert.True(inventory.GetItem<FlagItem>().State);
        inventory.GetItem<FlagItem>().State = false;
        Assert.Equal(0, inventory.GetAmount<FlagItem>());

        // A stored 2 must read as off, so a one-shot flag is not simply "anything but zero".
        // Resetting it later removes the key rather than storing an off value.
        Prefs.SetInt("one_shotintro", 2);
        Assert.False(FlagShip.GetFlag("intro"));
        FlagShip.SetFlag("intro");
        Assert.True(FlagShip.GetFlag("intro"));
        FlagShip.ResetFlag("intro");
        Assert.False(Prefs.HasKey("one_shotintro"));
    }

    /// <summary>
    /// The counter uses a fixed key, with neither the item prefix nor an owner, and adds to what is
    /// stored: 3 + 2 = 5.
    /// </summary>
    [Fact]
    public void The_progress_counter_lives_under_its_own_key()
    {
        ProgressTracker.AddProgress(3);
        ProgressTracker.AddProgress(2);

        Assert.Equal(5, Prefs.GetInt("level-progress-key"));
        Assert.Equal(5, ProgressTracker.GetProgress());
    }

    /// <summary>
    /// The search leaves out the class it is given, so a class with nothing derived from it yields
    /// an empty result. It also works on an inventory that has not been installed.
    /// </summary>
    [Fact]
    public void Inherited_classes_are_the_concrete_item_classes_below_the_given_one()
    {
        var inventory = new BaseIventory();

        var all = inventory.GetInheritedClasses(typeof(InventoryItem));

        Assert.DoesNotContain(typeof(InventoryItem), all);
        Assert.Contains(typeof(CoinItem), all);
        Assert.Contains(typeof(MPIndexItem), all);
        Assert.Empty(inventory.GetInheritedClasses(typeof(CoinItem)));
    }

    [Fact]
    public void A_class_without_a_declared_persisted_name_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new UndeclaredItem().Init(0, "x"));

        Assert.Contains(nameof(UndeclaredItem), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is a class, its owner, the number found in the store and the number it must become.
    /// The lower bound is not 0 everywhere: MPIndexItem goes from -7 to -1. The last two rows sit
    /// exactly on a bound and must pass unchanged and without a warning.
    /// </summary>
    [Theory]
    [InlineData(typeof(CoinItem), "PlayerInventory", -500, 0)]
    [InlineData(typeof(LevelItem), "PlayerInventory", -3, 0)]
    [InlineData(typeof(LevelItem), "PlayerInventory", int.MaxValue, SavedRangeAttribute.MaxLevels)]
    [InlineData(typeof(BossLevelItem), "PlayerInventory", int.MaxValue, SavedRangeAttribute.MaxLevels)]
    [InlineData(typeof(PendingBossLevel), "PlayerInventory", 5, 1)]
    [InlineData(typeof(TotalPlayTime), "interstitial-ads-total-playtime", int.MinValue, 0)]
    [InlineData(typeof(SoundItem), "sound-settings", -1, 0)]
    [InlineData(typeof(MPIndexItem), "0quests", -7, -1)]
    [InlineData(typeof(CoinItem), "PlayerInventory", int.MaxValue, int.MaxValue)]
    [InlineData(typeof(LevelItem), "PlayerInventory", SavedRangeAttribute.MaxLevels, SavedRangeAttribute.MaxLevels)]
    public void A_saved_value_outside_its_range_is_set_to_the_nearest_bound_and_named_once(Type itemClass, string owner, int saved, int expected)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var key = InventoryItem.BaseKey + PersistedTypeName.Of(itemClass) + owner;
            // Written straight to Prefs before the items are created, since the bad value has to
            // be there already when they load.
            Prefs.SetInt(key, saved);

            var first = (InventoryItem)Activator.CreateInstance(itemClass)!;
            first.Init(0, owner);
            // The second item finds the value already corrected in the store, so it gives the same
            // amount and adds no second warning.
            var second = (InventoryItem)Activator.CreateInstance(itemClass)!;
            second.Init(0, owner);

            Assert.Equal((expected, expected, expected), (first.Amount, second.Amount, Prefs.GetInt(key)));
            // Only entries that mention this key are counted, so other messages can't disturb the
            // result.
            var lines = log.Entries.Where(entry => entry.Message.Contains(key, StringComparison.Ordinal)).ToList();
            if (expected == saved)
            {
                Assert.Empty(lines);
            }
            else
            {
                var line = Assert.Single(lines);
                Assert.Equal(LogLevel.Warning, line.Level);
                Assert.Contains($"holds {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)}", line.Message, StringComparison.Ordinal);
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// InventoryItem is appended by hand because GetInheritedClasses leaves out the class it is
    /// asked about. A class whose range has its minimum above its maximum is reported by name.
    /// </summary>
    [Fact]
    public void Every_item_class_declares_the_range_its_save_may_hold()
    {
        // The program's item classes: this assembly's own test items are made to break the rules.
        var classes = new BaseIventory().GetInheritedClasses(typeof(InventoryItem)).Where(type => type.Assembly != typeof(InventoryTests).Assembly).Append(typeof(InventoryItem));

        Assert.All(classes, itemClass => Assert.True(SavedRange.Of(itemClass).Min <= SavedRange.Of(itemClass).Max, itemClass.Name));
    }

    /// <summary>
    /// Every call makes a new object that uses the same saved names, so calling it twice in a test
    /// acts like a restart: the second inventory knows only what the first one stored.
    /// </summary>
    private PlayerInventory InstalledPlayerInventory() => Installed(new PlayerInventory());

    /// <summary>
    /// Returns the same instance it was given, typed as it came in, so a test can create and
    /// install an inventory in one expression.
    /// </summary>
    private T Installed<T>(T inventory)
        where T : Inventory
    {
        inventory.Install(_container);
        return inventory;
    }

    /// <summary>
    /// Carries no persisted name, which is what makes its Init throw.
    /// </summary>
    private sealed class UndeclaredItem : InventoryItem
    {
    }
}
