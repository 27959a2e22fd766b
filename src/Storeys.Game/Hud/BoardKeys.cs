using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Hud;

/// <summary>
/// The board by keyboard: the number keys tap the first ten platforms (1 the first, 0 the tenth), the arrows move a
/// focus over the platforms as they are drawn (and from the hint platform down to its purchase), and Space or Enter
/// taps what has the focus. <see cref="DesktopKeys"/> hands the keys over only while nothing covers the board.
/// </summary>
public class BoardKeys : Behaviour
{
    /// <summary>Screen pixels within which two platforms count as one row: a row's platforms share their height on screen.</summary>
    private const float RowTolerance = 2f;

    private static readonly Key[] NumberKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];

    public BoardService? board;

    /// <summary>Off in the recording scene, where the up and down arrows zoom the camera.</summary>
    public bool arrows = true;

    private Platform? _focus;
    private bool _onPurchase;

    /// <summary>The platform with the keyboard's focus; none until a key moved it.</summary>
    public Platform? Focus => _focus is { IsDestroyed: false } && board != null && board.Platforms.Contains(_focus) ? _focus : null;

    /// <summary>The focus is on the hint platform's purchase button rather than on a platform.</summary>
    public bool FocusOnPurchase => _onPurchase && Focus is HintPlatform hint && PurchaseShows(hint);

    /// <summary>Reads this frame's board keys; Enter only when the caller did not take it for an open panel.</summary>
    public void Handle()
    {
        if (board == null || board.Platforms.Count == 0)
        {
            return;
        }

        for (var i = 0; i < NumberKeys.Length; i++)
        {
            if (Input.GetKeyDown(NumberKeys[i]) && i < board.Platforms.Count)
            {
                _focus = board.Platforms[i];
                _onPurchase = false;
                _focus.Clicked();
            }
        }

        if (arrows)
        {
            Move();
        }

        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
        {
            TapFocus();
        }
    }

    private void TapFocus()
    {
        if (FocusOnPurchase)
        {
            ((HintPlatform)_focus!).AddFloor();
        }
        else
        {
            Focus?.Clicked();
        }
    }

    private void Move()
    {
        var left = Input.GetKeyDown(Key.LeftArrow);
        var right = Input.GetKeyDown(Key.RightArrow);
        var up = Input.GetKeyDown(Key.UpArrow);
        var down = Input.GetKeyDown(Key.DownArrow);
        if (!(left || right || up || down))
        {
            return;
        }

        var focus = Focus;
        if (focus == null)
        {
            _focus = board!.Platforms[0];
            _onPurchase = false;
            return;
        }

        if (down && focus is HintPlatform hint && !FocusOnPurchase && PurchaseShows(hint))
        {
            _onPurchase = true;
            return;
        }

        if (up && FocusOnPurchase)
        {
            _onPurchase = false;
            return;
        }

        var next = left || right ? InRow(focus, right ? 1f : -1f) : InNextRow(focus, up ? 1f : -1f);
        if (next != null)
        {
            _focus = next;
            _onPurchase = false;
        }
    }

    /// <summary>The nearest platform of the same row on the given side (+1 right, -1 left).</summary>
    private Platform? InRow(Platform from, float side)
    {
        var at = OnScreen(from);
        Platform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var platform in board!.Platforms)
        {
            var p = OnScreen(platform);
            var distance = (p.X - at.X) * side;
            if (MathF.Abs(p.Y - at.Y) <= RowTolerance && distance > RowTolerance && distance < bestDistance)
            {
                best = platform;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>In the nearest row above (+1) or below (-1), the platform nearest across.</summary>
    private Platform? InNextRow(Platform from, float side)
    {
        var at = OnScreen(from);
        var rowGap = float.MaxValue;
        foreach (var platform in board!.Platforms)
        {
            var gap = (OnScreen(platform).Y - at.Y) * side;
            if (gap > RowTolerance && gap < rowGap)
            {
                rowGap = gap;
            }
        }

        Platform? best = null;
        var across = float.MaxValue;
        foreach (var platform in board.Platforms)
        {
            var p = OnScreen(platform);
            if (MathF.Abs(((p.Y - at.Y) * side) - rowGap) <= RowTolerance && MathF.Abs(p.X - at.X) < across)
            {
                best = platform;
                across = MathF.Abs(p.X - at.X);
            }
        }

        return best;
    }

    private static bool PurchaseShows(HintPlatform hint) => hint.click != null && hint.click.GameObject.ActiveInHierarchy;

    private static Vector2 OnScreen(Platform platform)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var p = camera.WorldToScreenPoint(platform.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
