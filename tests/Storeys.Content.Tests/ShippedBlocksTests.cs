using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

/// <summary>The variety of the later levels, block by block of twenty in order of play: profiles and silhouettes.</summary>
[EngineFree]
public sealed class ShippedBlocksTests
{
    private static string Folder => ShippedLevelsTests.Folder;

    [Fact]
    public void Every_block_of_twenty_from_level_61_on_deals_three_profiles_and_ten_silhouettes()
    {
        var records = LevelRecords.Load(Path.Combine(Folder, LevelRecords.FileName));
        // The first sixty are the gentle opening: small boards of few shapes.
        var later = LevelLibrary.Load(Folder).Order.AllLevels.Skip(2).Skip(60).ToList();

        Assert.Equal(140, later.Count);
        foreach (var (index, block) in later.Chunk(20).Index())
        {
            var profiles = block.Select(name => records[name].Profile).Distinct().ToList();
            // A silhouette is the stack heights at the start, up to the order of the platforms.
            var silhouettes = block.Select(name => Puzzle.FromLevel(LevelDataFile.Load(Path.Combine(Folder, name))))
                .Select(puzzle => string.Join(",", Enumerable.Range(0, puzzle.PlatformCount).Select(i => puzzle.Platform(i).Count).Order()))
                .Distinct().Count();

            Assert.True(profiles.Count >= 3, $"block {index + 4} deals {string.Join(", ", profiles)}");
            Assert.True(silhouettes >= 10, $"block {index + 4} has {silhouettes} silhouettes");
        }
    }

    [Fact]
    public void The_well_staircase_twin_towers_and_mostly_hidden_profiles_each_deal_three_levels_or_more()
    {
        var records = LevelRecords.Load(Path.Combine(Folder, LevelRecords.FileName));
        var counts = records.Values.GroupBy(record => record.Profile).ToDictionary(group => group.Key ?? "hand-made", group => group.Count());

        foreach (var profile in new[] { StackProfile.Well, StackProfile.Staircase, StackProfile.TwinTowers, StackProfile.Hidden })
        {
            Assert.True(counts.GetValueOrDefault(profile.ToString()) >= 3, $"{profile} deals {counts.GetValueOrDefault(profile.ToString())} levels");
        }
    }
}
