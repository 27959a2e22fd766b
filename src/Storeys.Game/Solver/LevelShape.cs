using Storeys.Game.Board;

namespace Storeys.Game.Solver;

/// <summary>
/// The outline of a level to generate: how many platforms, their height, how many floor types (each filling
/// exactly one platform), how many platforms start empty and how many floors start hidden.
/// </summary>
public sealed record LevelShape(int Platforms, int Height, int Types, int EmptyPlatforms, int HiddenFloors)
{
    /// <summary>A message naming the first fault of the shape, or null when a board of it can be dealt.</summary>
    public string? Problem()
    {
        var filled = Platforms - EmptyPlatforms;
        var shape = LevelRules.PlatformsProblem(Platforms, "a board") ?? LevelRules.HeightProblem(Height, "the height");
        if (shape is not null)
        {
            return shape;
        }

        // The palette's types are all a level file can hold.
        if (Types is < 1 or > LevelRules.MaxTypes)
        {
            return $"the types must be {LevelRules.TypesRange}, not {Types}";
        }

        if (EmptyPlatforms < 0 || filled < 1)
        {
            return $"empty platforms {EmptyPlatforms} leaves no platform to hold floors";
        }

        if (filled < Types || filled > Types * Height)
        {
            return $"{Types} types of {Height} floors do not fit {filled} platforms of height {Height} with a floor on each";
        }

        // Every platform's top stays visible, so at most the floors under the tops can be hidden.
        if (HiddenFloors < 0 || HiddenFloors > (Types * Height) - filled)
        {
            return $"hidden floors {HiddenFloors} is outside 0..{(Types * Height) - filled}";
        }

        return null;
    }
}
