/*
 * Compares the camera's aspect with the last one applied on each late update, and rescales the
 * transform only when it differs.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Scenes;

/// <summary>Scales the backdrop to cover its camera's view at any window shape, keeping the picture's proportions.</summary>
public class BackdropFit : Behaviour
{
    public Camera? camera;

    /// <summary>
    /// Negative, so the first real aspect counts as a change.
    /// </summary>
    private float _aspect = -1f;

    protected override void LateUpdate()
    {
        if (camera == null || !TryGetComponent<SpriteRenderer>(out var sprite) || sprite.Sprite is not { } picture)
        {
            return;
        }

        var aspect = camera.Aspect;
        if (aspect == _aspect)
        {
            return;
        }

        _aspect = aspect;
        var viewHeight = camera.OrthographicSize * 2f;
        var pictureHeight = picture.Rect.Height / sprite.PixelsPerUnit;
        var pictureWidth = picture.Rect.Width / sprite.PixelsPerUnit;
        // The larger ratio covers both axes: a view 10 high at aspect 2 over a 10 by 10 picture
        // gives max(1, 2) = 2.
        var scale = MathF.Max(viewHeight / pictureHeight, viewHeight * aspect / pictureWidth);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
