namespace Storeys.Game.Solver;

public enum SolveStatus
{
    /// <summary>A least-move solution was found.</summary>
    Solved,

    /// <summary>Every reachable state was seen and none is won.</summary>
    Unsolvable,

    /// <summary>The state limit was reached before either answer.</summary>
    Unknown,
}
