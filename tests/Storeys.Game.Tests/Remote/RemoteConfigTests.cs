/*
 * Checks how remote values reach fields marked with Remote. QuavRC.Find walks an object's remote
 * fields and fills each from the master object, else from the store under the field's own name,
 * else leaves its initial value. Values of the wrong kind or out of range are refused with a log
 * line. Log sinks, the RCHelper store and the OnFieldFound event are static, so RCListener.Init
 * runs before each test and Dispose undoes the setup.
 */
using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Remote;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly MemoryLogSink _log = new();

    public RemoteConfigTests()
    {
        Log.AddSink(_log);
        RCListener.Init();
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _world.Dispose();
    }

    [Fact]
    public void The_master_object_wins_over_the_store_and_absent_keys_keep_their_defaults()
    {
        // The store offers 40 for "_undoCost" too, so a result of 25 proves the master's
        // precedence. The master also converts: the text "0.75" fills a float and the number 3
        // fills a string, both without a warning.
        _world.Remote = new MemoryRemoteConfigStore()
            .Set(RCHelper.MasterKey, """{ "_undoCost": 25, "_ratio": "0.75", "_order": 3 }""")
            .Set("_undoCost", 40)
            .Set("_price", 60)
            .Set("_name", "remote");
        var tuned = new Tuned();

        QuavRC.Find(tuned);

        Assert.Equal(25, tuned.UndoCost);
        Assert.Equal(60, tuned.Price);
        Assert.Equal(10, tuned.BossFirstLevel);
        Assert.Equal(0.75f, tuned.Ratio);
        Assert.Equal("3", tuned.Order);
        Assert.Equal("remote", tuned.Name);
        Assert.Equal(7, tuned.Unmarked);
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"_undoCost\": ")]
    [InlineData("25")]
    public void A_master_value_that_is_not_an_object_is_ignored_with_one_line_naming_the_key(string master)
    {
        _world.Remote = new MemoryRemoteConfigStore().Set(RCHelper.MasterKey, master).Set("_undoCost", 40);
        var tuned = new Tuned();

        QuavRC.Find(tuned);

        // An unusable master counts as absent, so the store's 40 is used rather than the default
        // 10.
        Assert.Equal(40, tuned.UndoCost);
        Assert.Single(_log.Entries);
        Assert.Contains("\"master_key\"", _log.Entries[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_master_value_of_the_wrong_kind_keeps_the_default_and_logs_one_line_naming_the_key()
    {
        _world.Remote = new MemoryRemoteConfigStore().Set(RCHelper.MasterKey, """{ "_undoCost": "cheap", "_ratio": true }""").Set("_undoCost", 40);
        var tuned = new Tuned();

        QuavRC.Find(tuned);

        // The master has the key, so its bad value ends the search: the result is the default 10,
        // not the store's 40.
        Assert.Equal(10, tuned.UndoCost);
        Assert.Equal(0.5f, tuned.Ratio);
        Assert.Equal(2, _log.Count(LogLevel.Warning));
        Assert.Contains(_log.Entries, entry => entry.Message.Contains("\"_undoCost\"", StringComparison.Ordinal));
        Assert.Contains(_log.Entries, entry => entry.Message.Contains("\"_ratio\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_master_object_is_read_once_while_other_keys_are_asked_of_the_store_each_time()
    {
        var store = new MemoryRemoteConfigStore().Set(RCHelper.MasterKey, """{ "_undoCost": 25 }""");
        _world.Remote = store;
        // This first Find makes the master object be read; the change to 99 below comes too late
        // to matter.
        QuavRC.Find(new Tuned());

        store.Set(RCHelper.MasterKey, """{ "_undoCost": 99 }""").Set("_price", 70);
        var later = new Tuned();
        QuavRC.Find(later);

        Assert.Equal(25, later.UndoCost);
        Assert.Equal(70, later.Price);
    }

    [Fact]
    public void Repeated_start_ups_bind_with_the_same_result_and_objects_without_remote_fields_are_untouched()
    {
        _world.Remote = new MemoryRemoteConfigStore().Set("_price", 60);
        RCListener.Init();
        RCListener.Init();
        var calls = 0;
        // The handler counts one call per field bound. The event is static, so it is taken off
        // again in the finally block.
        void Count(System.Reflection.FieldInfo field, object owner) => calls++;
        QuavRC.OnFieldFound += Count;
        try
        {
            var tuned = new Tuned();
            QuavRC.Find(tuned);
            QuavRC.Find(tuned);
            QuavRC.Find(new object());

            Assert.Equal(60, tuned.Price);
            // Tuned has seven remote fields and is bound twice, giving 14 calls; the plain object
            // adds none.
            Assert.Equal(2 * QuavRC.FieldsOf(typeof(Tuned)).Count, calls);
        }
        finally
        {
            QuavRC.OnFieldFound -= Count;
        }
    }

    [Fact]
    public void Remote_fields_are_own_fields_of_any_kind_and_inherited_non_private_ones()
    {
        var names = QuavRC.FieldsOf(typeof(Tuned)).Select(field => field.Name).Order(StringComparer.Ordinal);

        // "_shared" shows that static fields count. "_hidden" is missing because it is private to
        // the base class, and "_unmarked" because it has no attribute.
        Assert.Equal(["_bossFirstLevel", "_name", "_order", "_price", "_ratio", "_shared", "_undoCost"], names);
    }

    /// <summary>
    /// A comma works as a decimal mark like the point, and a second mark ends the number, so
    /// "1.2.3" gives 1.2.
    /// </summary>
    [Theory]
    [InlineData("3", 3f)]
    [InlineData("0.05", 0.05f)]
    [InlineData("1.2.3", 1.2f)]
    [InlineData("2,25", 2.25f)]
    [InlineData("-1.5", -1.5f)]
    [InlineData("7.", 7f)]
    public void Decimal_text_reads_the_same_with_either_mark(string raw, float expected)
    {
        Assert.Equal(expected, RCHelper.GetFloatFromString(raw), 6);
    }

    /// <summary>
    /// Each member ends with a comma so that members can be joined one after another, and a null
    /// default leaves nothing between colon and comma.
    /// </summary>
    [Theory]
    [InlineData("_undoCost", RcType.Int, 10, "\"_undoCost\":10,")]
    [InlineData("_quests1", RcType.String, "0,1,2", "\"_quests1\":\"0,1,2\",")]
    [InlineData("_hintCostMultiplier", RcType.Float, 1.5f, "\"_hintCostMultiplier\":1.5,")]
    [InlineData("_none", RcType.Int, null, "\"_none\":,")]
    public void A_remote_field_exports_as_one_json_member(string key, RcType type, object? value, string json)
    {
        Assert.Equal(json, new RemoteField { key = key, type = type, defaultValue = value }.ToJson());
    }

    [Fact]
    public void A_value_outside_the_declared_range_keeps_the_default_with_one_line_per_key_however_often_it_is_bound()
    {
        // "_cost" lies below 0, "_amount" below 1, and "_factor" is text that parses to NaN, which
        // no range contains. "_interval" is within its limit and must be bound.
        RCHelper.Store = new MemoryRemoteConfigStore()
            .Set(RCHelper.MasterKey, """{ "_cost": -1000, "_factor": "NaN" }""")
            .Set("_amount", 0)
            .Set("_interval", 3);

        for (var bind = 0; bind < 3; bind++)
        {
            // A new object per round shows that the single warning is remembered by key, not by
            // instance.
            var ranged = new Ranged();
            QuavRC.Find(ranged);

            Assert.Equal((10, 4, 1f, 3), (ranged.Cost, ranged.Amount, ranged.Factor, ranged.Interval));
        }

        Assert.Equal(
            [
                "Remote configuration: \"_cost\" is -1000, outside its range 0 to 1000000; keeping 10.",
                "Remote configuration: \"_amount\" is 0, outside its range 1 to 999; keeping 4.",
                "Remote configuration: \"_factor\" is NaN, outside its range 0 to 10; keeping 1.",
            ],
            _log.Entries.Select(entry => entry.Message));
    }

    public sealed class Ranged
    {
        [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
        private int _cost = 10;

        [Remote(Min = 1, Max = 999)]
        private int _amount = 4;

        [Remote(Min = 0, Max = 10)]
        private float _factor = 1f;

        /// <summary>
        /// Only a minimum is given, so 3 is accepted and replaces 10.
        /// </summary>
        [Remote(Min = 1)]
        private int _interval = 10;

        public int Cost => _cost;

        public int Amount => _amount;

        public float Factor => _factor;

        public int Interval => _interval;
    }

    public class TunedBase
    {
        [Remote]
        protected int _bossFirstLevel = 10;

        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so this one is
        /// not bound through Tuned.
        /// </summary>
        [Remote]
        private int _hidden = 3;

        public int BossFirstLevel => _bossFirstLevel;

        public int Hidden => _hidden;
    }

    public sealed class Tuned : TunedBase
    {
        /// <summary>
        /// A value bound here would outlast the instance and reach other tests; none of the stores
        /// above sets this key.
        /// </summary>
        [Remote]
        private static int _shared = 1;

        [Remote]
        private int _undoCost = 10;

        [Remote]
        private int _price = 50;

        [Remote]
        private float _ratio = 0.5f;

        [Remote]
        private string _order = "1-2";

        [Remote]
        private string _name = "local";

        private int _unmarked = 7;

        public int UndoCost => _undoCost;

        public int Price => _price;

        public float Ratio => _ratio;

        public string Order => _order;

        public string Name => _name;

        public int Unmarked => _unmarked;

        public static int Shared => _shared;
    }
}
