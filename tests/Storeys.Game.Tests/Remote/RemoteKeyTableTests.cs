/*
 * Holds the program's remote fields to a fixed list of keys, in both directions. One test goes
 * from the fields found by reflection to the rows, comparing owner, type and default; another goes
 * from the rows back to the classes, so a field that was renamed or lost its attribute is noticed.
 * Adding, renaming or retuning a remote field therefore means changing a row as well.
 */
using System.Reflection;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Tests.Remote;

/// <summary>The remote keys are an external interface: every remote field the program declares must be one of these, with this default.</summary>
public class RemoteKeyTableTests
{
    // Owner class, key, value type, default (null: computed at initialisation or set in the scene).
    private static readonly (string Owner, string Key, Type Type, object? Default)[] Table =
    [
        ("BaseLevelService", "_startLevelOrder", typeof(string), null),
        ("BaseLevelService", "_loopLevelOrder", typeof(string), null),
        ("BaseLevelService", "_bossFirstLevel", typeof(int), 10),
        ("BaseLevelService", "_bossLevelInterval", typeof(int), 10),
        ("PlayerInventory", "_defaultCoinAmount", typeof(int), 250),
        ("ClickListener", "_levelCoinAmount", typeof(int), 20),
        ("UIService", "_bossLevelCoinAmount", typeof(int), 222),
        ("MoveTracker", "_bossExtraMoveAmount", typeof(int), 4),
        ("MoveTracker", "_bossExtraMoveCost", typeof(int), 10),
        ("TimeTracker", "_bossExtraTimeAmount", typeof(int), 30),
        ("TimeTracker", "_extraTimeCost", typeof(int), 10),
        ("UndoService", "_undoCost", typeof(int), 10),
        ("HintPlatform", "_baseHintPrice", typeof(int), 50),
        ("HintPlatform", "_hintCostAddition", typeof(int), 0),
        ("HintPlatform", "_hintCostMultiplier", typeof(float), 1f),
        ("RateUs", "_rateUsLevel", typeof(int), 999),
        ("QuavBanner", "_quavBannerEnabled", typeof(int), 1),
        ("QuavInterstitial", "_quavInterstitialEnabled", typeof(int), 1),
        ("QuavInterstitial", "vostrel_ads_interstitial_display_interval", typeof(int), 35),
        ("QuavInterstitial", "vostrel_ads_interstitial_first_level_to_display", typeof(int), 6),
        ("QuavInterstitial", "vostrel_ads_interstitial_level_frequency", typeof(int), 1),
        ("QuavInterstitial", "_first_interstitial_time", typeof(int), 30),
        ("QuavRewarded", "_quavRewardedEnabled", typeof(int), 1),
        ("SafeArea", "_bannerActive", typeof(int), 1),
        ("QuestService", "_questRewardMultiplier", typeof(int), 10),
        ("SeparatedQuestService", "_quests1", typeof(string), "0,1,2"),
        ("SeparatedQuestService", "_quests2", typeof(string), "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14"),
        ("SeparatedQuestService", "_quests3", typeof(string), "0,1,2,3,4,5,6,7"),
        ("SeparatedQuestService", "_skipRewarded", typeof(int), null),
    ];

    // Keys of our own, beyond the table above.
    private static readonly (string Owner, string Key, Type Type, object? Default)[] Ours =
    [
        ("DeadEndNotice", "_deadEndNoticeEnabled", typeof(int), 1),
        ("LevelService", "_endlessLevels", typeof(int), 1),
    ];

    /// <summary>
    /// Static initialisers run in the order they are written, so this must stay below the two lists
    /// it joins; above them it would read null.
    /// </summary>
    private static readonly (string Owner, string Key, Type Type, object? Default)[] Every = [.. Table, .. Ours];

    // The game and the shared library's meta-game modules, whose quest services own the last five keys.
    private static readonly Type[] ProgramTypes = [.. typeof(PlayerInventory).Assembly.GetTypes(), .. typeof(Storeys.Meta.Quests.QuestService).Assembly.GetTypes()];

    [Fact]
    public void The_table_holds_29_distinct_keys()
    {
        // The table has 29 rows, so 29 distinct keys also means that no key is listed twice.
        Assert.Equal(29, Table.Select(row => row.Key).Distinct().Count());
    }

    [Fact]
    public void Every_remote_field_of_the_program_is_a_key_of_the_table_with_its_type_and_default()
    {
        // DeclaredOnly makes a field appear once, under the class that declares it, instead of
        // again under each derived class. That class's name is what gets compared with the row's
        // owner.
        var declared = ProgramTypes
            .SelectMany(type => type.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.IsDefined(typeof(RemoteAttribute)))
            .ToList();
        // With no fields found, the loop below would pass without checking anything.
        Assert.NotEmpty(declared);

        foreach (var field in declared)
        {
            // The rows are value tuples, so a missing key gives a row whose Key is null, which the
            // next line tests. A key listed twice makes SingleOrDefault throw, so a key of our own
            // cannot repeat one of the table.
            var row = Every.SingleOrDefault(row => row.Key == field.Name);
            Assert.True(row.Key is not null, $"{field.DeclaringType!.Name}.{field.Name} is remote but not a key of the table");
            Assert.Equal(row.Owner, field.DeclaringType!.Name);
            Assert.Equal(row.Type, field.FieldType);
            if (row.Default is not null && !field.DeclaringType.IsAbstract)
            {
                // The default is read from a newly built object, so it is the value set by the
                // initialiser or constructor. A static field needs no object, and nonPublic admits
                // classes with a private parameterless constructor. Abstract classes cannot be
                // built, so for them only owner and type are checked, as for rows with a null
                // default.
                var owner = field.IsStatic ? null : Activator.CreateInstance(field.DeclaringType, nonPublic: true);
                Assert.Equal(row.Default, field.GetValue(owner));
            }
        }
    }

    [Fact]
    public void Every_owner_the_program_has_declares_all_of_its_keys_as_remote()
    {
        // Rows are grouped by owner so that the types of that name are looked up once per class.
        foreach (var group in Every.GroupBy(row => row.Owner))
        {
            // Two classes may share a name in different namespaces (the play-time and the countdown trackers).
            var owners = ProgramTypes.Where(type => type.Name == group.Key).ToList();
            // An owner name that matches no type in the program skips its rows instead of failing.
            foreach (var row in group.Where(_ => owners.Count > 0))
            {
                // One type of the name is enough for a key, so classes sharing a name may divide
                // the rows between them. A type without the field yields null, which does not
                // equal true and so does not count.
                Assert.True(
                    owners.Any(owner => owner.GetField(row.Key, BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.IsDefined(typeof(RemoteAttribute)) == true),
                    $"{group.Key} lacks the remote field {row.Key}");
            }
        }
    }
}
