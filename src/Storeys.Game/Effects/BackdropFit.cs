using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>
/// Scales the backdrop to its camera's view height at any window shape, keeping the picture's proportions; a view
/// wider than the picture gets copies side by side, so a landscape window still shows the skyline along its bottom.
/// </summary>
public class BackdropFit : Behaviour
{
    public Camera? camera;

    private readonly List<SpriteRenderer> _tiles = [];
    private float _aspect = -1f;
    private float _size = -1f;
    private int _sideCopies;

    /// <summary>How many times the picture shows side by side: itself and its copies on both sides.</summary>
    public int PicturesShown => 1 + (2 * _sideCopies);

    protected override void LateUpdate()
    {
        if (camera == null || !TryGetComponent<SpriteRenderer>(out var sprite) || sprite.Sprite is not { } picture)
        {
            return;
        }

        var aspect = camera.Aspect;
        if (aspect == _aspect && camera.OrthographicSize == _size)
        {
            return;
        }

        _aspect = aspect;
        _size = camera.OrthographicSize;
        var viewHeight = _size * 2f;
        var pictureHeight = picture.Rect.Height / sprite.PixelsPerUnit;
        var pictureWidth = picture.Rect.Width / sprite.PixelsPerUnit;
        var scale = viewHeight / pictureHeight;
        Transform.LocalScale = new Vector3(scale, scale, 1f);

        // Copies on both sides of the picture until they reach past the view's edges.
        var sideCopies = Math.Max(0, (int)MathF.Ceiling(((viewHeight * aspect / (pictureWidth * scale)) - 1f) / 2f));
        _sideCopies = sideCopies;
        while (_tiles.Count < sideCopies * 2)
        {
            _tiles.Add(Tile(sprite));
        }

        for (var i = 0; i < _tiles.Count; i++)
        {
            var offset = (i / 2) + 1;
            var tile = _tiles[i];
            tile.GameObject.SetActive(i < sideCopies * 2);
            tile.Transform.LocalPosition = new Vector3((i % 2 == 0 ? offset : -offset) * pictureWidth, 0f, 0f);
        }
    }

    private SpriteRenderer Tile(SpriteRenderer original)
    {
        var tile = new GameObject("Backdrop Tile", Transform) { Layer = GameObject.Layer }.AddComponent<SpriteRenderer>();
        tile.Sprite = original.Sprite;
        tile.PixelsPerUnit = original.PixelsPerUnit;
        return tile;
    }
}
