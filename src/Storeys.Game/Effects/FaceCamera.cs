using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>Turns a flat sprite in the world to face the main camera, so it reads as drawn on the screen.</summary>
public class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
