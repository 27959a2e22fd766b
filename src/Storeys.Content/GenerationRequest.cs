using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>What to deal (the shape and how its floors are spread), the bands to keep and the seed of the first deal.</summary>
public sealed record GenerationRequest(LevelShape Shape, StackProfile Profile, TargetBands Bands, int Seed)
{
    /// <summary>A message naming the first fault of the request, or null when it can be dealt.</summary>
    public string? Problem()
    {
        ArgumentNullException.ThrowIfNull(Shape);
        ArgumentNullException.ThrowIfNull(Bands);
        return PuzzleDealer.ProfileProblem(Shape, Profile) ?? Bands.Problem();
    }
}
