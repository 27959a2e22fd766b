using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Meta.PointFormations;

namespace Storeys.Daily.Play;

/// <summary>
/// The point formations in the daily game: at the win the board's storeys fly up into a formation facing the camera,
/// a heart for a win in the fewest moves and a star for any other, before the win panel comes.
/// </summary>
public static class DailyCelebration
{
    private const float FlightTime = 0.6f;
    private const float Stagger = 0.015f;

    public static void Play(BoardService board, bool inFewest)
    {
        ArgumentNullException.ThrowIfNull(board);
        var floors = board.Platforms.SelectMany(platform => platform.Sorter.Floors).ToList();
        if (floors.Count == 0 || Camera.Main is not { } camera)
        {
            return;
        }

        var (centre, width) = Extent(board);
        var facing = -camera.Transform.Forward;
        var outline = inFewest
            ? Formations.GetHearth(centre, width / 34f, facing, Math.Max(4, floors.Count / 2))
            : Formations.GetStar(centre, 5, width * 0.22f, width * 0.5f, facing);
        for (var i = 0; i < floors.Count; i++)
        {
            var target = Along(outline, i / (float)floors.Count);
            var floor = floors[i].Transform;
            Tweening.Kill(floor);
            floor.DOMove(target, FlightTime).SetDelay(i * Stagger).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The board's middle, raised by a storey's height, and its width across the platforms.</summary>
    private static (Vector3 Centre, float Width) Extent(BoardService board)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var platform in board.Platforms)
        {
            min = Vector3.Min(min, platform.Transform.Position);
            max = Vector3.Max(max, platform.Transform.Position);
        }

        var centre = ((min + max) / 2f) + new Vector3(0f, board.Level.MaxHeight * Platform.FloorHeight, 0f);
        return (centre, Math.Max(4f, max.X - min.X));
    }

    /// <summary>The point a share <paramref name="t"/> of the way round a closed outline, between its corners.</summary>
    private static Vector3 Along(List<Vector3> outline, float t)
    {
        var lengths = new float[outline.Count];
        var total = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            lengths[i] = Vector3.Distance(outline[i], outline[(i + 1) % outline.Count]);
            total += lengths[i];
        }

        var left = t * total;
        for (var i = 0; i < outline.Count; i++)
        {
            if (left <= lengths[i] || i == outline.Count - 1)
            {
                return Vector3.Lerp(outline[i], outline[(i + 1) % outline.Count], lengths[i] > 0f ? Math.Clamp(left / lengths[i], 0f, 1f) : 0f);
            }

            left -= lengths[i];
        }

        return outline[0];
    }
}
