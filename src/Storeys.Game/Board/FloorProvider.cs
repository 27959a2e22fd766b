using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>Hands out the visual of a floor type from the pool: one look per type, one for hidden floors.</summary>
public class FloorProvider : BaseMonoService
{
    public GameObject[] templates = [];
    public GameObject? hiddenFloor;

    public GameObject Get(int type)
    {
        if (type < 0)
        {
            return Pool.Get(hiddenFloor!)!;
        }

        return Pool.Get(templates[(type - 2) % templates.Length])!;
    }
}
