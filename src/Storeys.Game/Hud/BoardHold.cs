using Storeys.Game.Board;

namespace Storeys.Game.Hud;

/// <summary>
/// Holds the board still while the settings are open and gives it back as it was: in a tutorial step only the
/// step's platform takes taps again, and a boss not yet started stays still.
/// </summary>
public sealed class BoardHold
{
    private readonly List<bool> _active = [];
    private bool _holding;

    /// <summary>Remembers which platforms take taps and stops them all; a second hold keeps the first one's record.</summary>
    public void Hold(BoardService board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!_holding)
        {
            _active.Clear();
            foreach (var platform in board.Platforms)
            {
                _active.Add(platform.IsActive);
            }

            _holding = true;
        }

        board.SetActive(false);
    }

    /// <summary>Lets the platforms take taps as they did before the hold, unless the game changed the board meanwhile.</summary>
    /// <param name="failed">The game ran out of moves or time during the hold: its offer holds the board now.</param>
    public void Release(BoardService board, bool failed)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!_holding)
        {
            return;
        }

        _holding = false;

        // The win, a failure or a tutorial step that began (its platform is active again) has set the board since.
        if (board.Solved || failed || board.Platforms.Exists(static platform => platform.IsActive))
        {
            return;
        }

        for (var i = 0; i < _active.Count && i < board.Platforms.Count; i++)
        {
            board.Platforms[i].SetActive(_active[i]);
        }
    }
}
