using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Jigsaw;

/// <summary>One picture cut into pieces; each piece shows the part of the picture its own rectangle covers.</summary>
public class BaseJigsaw : Behaviour
{
    /// <summary>The pieces in claim order.</summary>
    public Image[] puzzlePieces = [];

    public int PieceCount => puzzlePieces.Length;

    /// <summary>Every piece shows <paramref name="image"/>, each through the window of its rectangle on the picture.</summary>
    public void SetImage(Sprite image)
    {
        var whole = (RectTransform)Transform;
        var frame = whole.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var piece in puzzlePieces)
        {
            piece.RectTransform.GetWorldCorners(corners);
            var min = whole.InverseTransformPoint(corners[0]);
            var max = whole.InverseTransformPoint(corners[2]);
            var u0 = (min.X - frame.X) / frame.Width;
            var v0 = (min.Y - frame.Y) / frame.Height;
            var u1 = (max.X - frame.X) / frame.Width;
            var v1 = (max.Y - frame.Y) / frame.Height;
            var source = image.Rect;
            var window = new Rect(source.X + (source.Width * u0), source.Y + (source.Height * v0), source.Width * (u1 - u0), source.Height * (v1 - v0));
            piece.Sprite = Sprite.Create(image.Texture, window, new Vector2(0.5f), image.Name);
        }
    }

    public void CloseAll()
    {
        foreach (var piece in puzzlePieces)
        {
            piece.GameObject.SetActive(false);
        }
    }

    public void OpenAll()
    {
        foreach (var piece in puzzlePieces)
        {
            piece.GameObject.SetActive(true);
        }
    }

    /// <summary>The first <paramref name="count"/> mod <see cref="PieceCount"/> pieces shown, the rest hidden.</summary>
    public void OpenPieces(int count)
    {
        if (PieceCount == 0)
        {
            return;
        }

        var shown = count % PieceCount;
        for (var i = 0; i < puzzlePieces.Length; i++)
        {
            puzzlePieces[i].GameObject.SetActive(i < shown);
        }
    }

    /// <summary>Shows the piece and grows it in from nothing.</summary>
    public virtual Sequence PlayClaimPiece(int pieceIndex)
    {
        if (PieceCount == 0)
        {
            // A picture cut into no pieces has none to grow.
            return Tweening.Sequence();
        }

        var piece = puzzlePieces[pieceIndex % PieceCount].Transform;
        piece.GameObject.SetActive(true);
        piece.LocalScale = Vector3.Zero;
        return Tweening.Sequence().Append(piece.DOScale(1f, 0.5f).SetEase(Ease.OutBack));
    }
}
