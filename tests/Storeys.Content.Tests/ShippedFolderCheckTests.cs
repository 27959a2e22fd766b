using Storeys.Game.Solver;

namespace Storeys.Content.Tests;

/// <summary>
/// The level check as the command runs it, over the shipped folder: a class of its own, so its solve of every level
/// runs beside the one that serves <see cref="ShippedLevelsTests"/>.
/// </summary>
[EngineFree]
public sealed class ShippedFolderCheckTests
{
    [Fact]
    public void The_check_passes_on_the_shipped_folder()
    {
        var output = new StringWriter();

        var code = new LevelCheck(new Solver()).Run(ShippedLevelsTests.Folder, output, json: false);

        Assert.True(code == 0, output.ToString());
    }
}
