using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>The frame above a platform that shows how many storeys it accepts.</summary>
public class PlatformCage : BaseMonoService
{
    public Transform? cage;
    public Transform? legs;

    private Platform? _platform;

    public void SetHeight(int height)
    {
        if (cage != null)
        {
            cage.LocalPosition = new Vector3(0f, height * Platform.FloorHeight, 0f);
            cage.GameObject.SetActive(height >= 1);
        }

        _platform = Locator!.Container as Platform;
    }
}
