/*
 * Runs the same checks on the memory store and the SQLite store, chosen by a kind string that the
 * theories take from Kinds or RoundTrips. They open a store, write to it, and read again after
 * Reopen, which for SQLite closes the file and loads it into a new store. A last test covers the
 * static Prefs facade with a store of its own.
 */
namespace Storeys.Engine.Tests;

/// <summary>Both stores answer alike; the file store also keeps everything across a reopen.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private const string Memory = "memory";
    private const string Sqlite = "sqlite";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the store opened last, or null before Open runs. Open replaces it without closing the
    /// old one; closing is left to Reopen and Dispose.
    /// </summary>
    private IKeyValueStore? _store;

    public static TheoryData<string> Kinds => [Memory, Sqlite];

    public static TheoryData<string, string, object> RoundTrips
    {
        get
        {
            // Boxing keeps the runtime type, which later picks the setter, so floats need their
            // suffix: a plain 0.75 would be a double and fail the string cast in Set. Twelve
            // values for two kinds give 24 cases.
            var cases = new (string Key, object Value)[]
            {
                ("coins", 250),
                ("lowest", int.MinValue),
                ("highest", int.MaxValue),
                ("volume", 0.75f),
                ("negative-zero", -0f),
                ("not-a-number", float.NaN),
                ("smallest", float.Epsilon),
                ("largest", float.MaxValue),
                ("empty", string.Empty),
                ("unicode", "Storey ✓ é 日本"),
                ("quote'key\"; DROP TABLE prefs; --", "'); DELETE FROM prefs; --"),
                ("long", new string('x', 100_000)),
            };
            var data = new TheoryData<string, string, object>();
            foreach (var kind in Kinds)
            {
                foreach (var (key, value) in cases)
                {
                    data.Add(kind, key, value);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_value_reads_back_exactly_in_session_and_after_reopening(string kind, string key, object value)
    {
        var store = Open(kind);
        Set(store, key, value);
        AssertHolds(store, key, value);

        // A value held only by the session would pass the check above and fail the one after
        // reopening.
        store = Reopen(kind);
        AssertHolds(store, key, value);
    }

    // Chosen like a player-prefs store: a key answers only for the type it holds, other types read
    // their default, and a set of another type replaces the type.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_answers_only_for_the_type_it_holds(string kind)
    {
        var store = Open(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 7f);
        store.SetString("s", "7");
        store = Reopen(kind);

        // The string "7" is not parsed and 7f is not converted. The default of -1 differs from the
        // stored values, so a wrong answer shows.
        Assert.Equal((-1, -1), (store.GetInt("f", -1), store.GetInt("s", -1)));
        Assert.Equal((-1f, -1f), (store.GetFloat("i", -1f), store.GetFloat("s", -1f)));
        Assert.Equal(("d", "d"), (store.GetString("i", "d"), store.GetString("f", "d")));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));

        store.SetString("i", "now text");
        store = Reopen(kind);
        Assert.Equal(-1, store.GetInt("i", -1));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deleted_keys_read_their_default_and_stay_deleted(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("a");
        // Deleting a key that does not exist must pass quietly and leave the others alone.
        store.DeleteKey("never-written");
        store = Reopen(kind);

        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.Equal((2f, "3"), (store.GetFloat("b"), store.GetString("c")));

        store.DeleteAll();
        store = Reopen(kind);
        Assert.False(store.HasKey("b") || store.HasKey("c"));

        // A deleted key and an emptied store both accept new writes.
        store.SetInt("a", 9);
        store = Reopen(kind);
        Assert.Equal(9, store.GetInt("a"));
    }

    [Fact]
    public void The_facade_forwards_to_the_current_store_and_a_reset_gives_a_fresh_memory_store()
    {
        var mine = new MemoryKeyValueStore();
        Prefs.Store = mine;
        Prefs.SetInt("level", 3);
        Prefs.SetString("name", "crane");
        Assert.Equal((3, "crane"), (mine.GetInt("level"), mine.GetString("name")));

        // Prefs.Store is static, so the reset also keeps this test's store from leaking into later
        // tests.
        EngineRuntime.Reset();
        Assert.NotSame(mine, Prefs.Store);
        Assert.IsType<MemoryKeyValueStore>(Prefs.Store);
        Assert.False(Prefs.HasKey("level"));
    }

    public void Dispose()
    {
        // The store closes before its folder is deleted. It is null in the facade test, which
        // never calls Open.
        _store?.Dispose();
        _folder.Dispose();
    }

    private IKeyValueStore Open(string kind) =>
        _store = kind == Memory ? new MemoryKeyValueStore() : new SqliteKeyValueStore(_folder.File(SqliteKeyValueStore.FileName));

    // The memory store has nothing to reopen: it stands for itself.
    private IKeyValueStore Reopen(string kind)
    {
        if (kind == Memory)
        {
            return _store!;
        }

        _store!.Dispose();
        return Open(kind);
    }

    private static void Set(IKeyValueStore store, string key, object value)
    {
        // Anything but an int or a float is cast to string, so a value of another type throws
        // instead of being stored.
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    private static void AssertHolds(IKeyValueStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        switch (value)
        {
            case int i:
                // The default has to differ from the stored value, or a missing key would pass.
                // For int.MaxValue the sum wraps to int.MinValue in C#'s default unchecked
                // context, which still differs.
                Assert.Equal(i, store.GetInt(key, i + 1));
                break;
            case float f:
                // Bits are compared because -0f equals 0f by value, so a lost sign would go
                // unseen. The default 1f is not among the cases.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f)));
                break;
            default:
                Assert.Equal((string)value, store.GetString(key, "default"));
                break;
        }
    }
}
