using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Meta.Spinner;

/// <summary>One prize of the wheel: its chance, the amount shown on its wedge and its picture.</summary>
public class SliceWinnable : Winnable
{
    public int weight;
    public int amount;
    public Sprite? icon;

    /// <summary>Where a won prize would fly to; the wheel does not read it.</summary>
    public Transform? flyTarget;

    private new ServiceLocator? _locator;

    public int Weight => weight;

    public int Amount => amount;

    public Sprite? Icon => icon;

    public void SetData(int w, int a)
    {
        weight = w;
        amount = a;
    }

    public override void Init(ServiceLocator locator) => _locator = locator;
}
