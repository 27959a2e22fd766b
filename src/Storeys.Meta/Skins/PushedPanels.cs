using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Skins;

/// <summary>
/// Moves transforms along their own forward axis by twice the models' reach, so panels stay in front of the models.
/// Measured from where each transform first stood, so a screen built again does not push its panels further.
/// </summary>
public sealed class PushedPanels
{
    private readonly Dictionary<Transform, Vector3> _origins = [];

    public void Push(Transform[] transforms, float maxIconOffset)
    {
        foreach (var transform in transforms)
        {
            if (!_origins.TryGetValue(transform, out var origin))
            {
                origin = transform.Position;
                _origins[transform] = origin;
            }

            transform.Position = origin + (transform.Forward * (2f * maxIconOffset));
        }
    }
}
