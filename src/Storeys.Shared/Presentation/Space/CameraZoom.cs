/*
 * Looks up the camera once at start, then changes its orthographic size every frame a key is held;
 * with no camera on the object, it does nothing.
 */
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>Zooms its orthographic camera with the up and down arrow keys.</summary>
public class CameraZoom : Behaviour
{
    /// <summary>
    /// Orthographic size units per second, scaled by frame time.
    /// </summary>
    public float speed;

    private Camera? _camera;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is null)
        {
            return;
        }

        var step = speed * Time.DeltaTime;
        if (Engine.Input.GetKey(Key.UpArrow))
        {
            _camera.OrthographicSize -= step;
        }

        if (Engine.Input.GetKey(Key.DownArrow))
        {
            _camera.OrthographicSize += step;
        }
    }
}
