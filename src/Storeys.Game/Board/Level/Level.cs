using Storeys.Shared.Framework;
using Storeys.Shared.Util;

namespace Storeys.Game.Board;

/// <summary>The run-time level: platforms as floor types bottom first, the height, limits and tutorial script.</summary>
public class Level : BaseLevel
{
    public bool BoosLevel;

    private readonly List<List<int>> _platforms = [];
    private readonly int _height;
    private readonly int _moveCount;
    private readonly float _totalTime;
    private readonly List<Vector2Int> _tutorialMoves;
    private readonly List<string> _tutorialDescriptions;

    /// <summary>The placeholder level of the framework; its entries are not valid floor types.</summary>
    public Level()
    {
        _platforms.Add([1, 0]);
        _platforms.Add([0, 1, 1]);
        _platforms.Add([0]);
        _tutorialMoves = [];
        _tutorialDescriptions = [];
    }

    public Level(LevelData data)
    {
        var grid = data.Grid;
        var columns = grid.GetLength(0);
        _height = grid.GetLength(1);
        _moveCount = data.MoveCount;
        _totalTime = data.TotalTime;
        BoosLevel = _totalTime > 0 || _moveCount > 0;

        // Shared with the asset on purpose: the tutorial reads the authored lists.
        _tutorialMoves = data.TutorialMoves;
        _tutorialDescriptions = data.TutorialDescriptions;

        for (var i = 0; i < columns; i++)
        {
            var platform = new List<int>(_height);
            for (var j = _height - 1; j >= 0; j--)
            {
                if (grid[i, j] != 0)
                {
                    platform.Add(grid[i, j]);
                }
            }

            _platforms.Add(platform);
        }
    }

    public List<List<int>> Platforms => _platforms;

    public int MaxHeight => _height;

    public int MoveCount => _moveCount;

    public float TotalTime => _totalTime;

    public List<Vector2Int> TutorialMoves => _tutorialMoves;

    public List<string> TutorialDescriptions => _tutorialDescriptions;

    public bool TutorialLevel => _tutorialMoves.Count > 0;
}
