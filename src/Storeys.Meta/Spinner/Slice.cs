using System.Globalization;
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Meta.Spinner;

/// <summary>One wedge of the wheel: a radial fill of its share of the circle, turned to its start angle, with its prize's amount and picture.</summary>
public class Slice : Behaviour
{
    private const float FullTurn = 6.2831855f;
    private const float Degrees = 57.29578f;

    public Transform? holder;
    public Label? amount;
    public Image? bg;
    public Image? icon;

    private ServiceLocator? _locator;
    private SliceWinnable? _winnable;
    private float _angle;

    public GameObject? Icon => icon?.GameObject;

    public SliceWinnable? Gift => _winnable;

    /// <summary>The middle of the wedge, in degrees from the wheel's reference direction.</summary>
    public float Angle => _angle;

    /// <param name="size">The wedge's share of the circle, in radians.</param>
    /// <param name="angle">Where the wedge starts, in radians.</param>
    public void Init(ServiceLocator locator, float size, float angle, SliceWinnable winnable, Color c)
    {
        _angle = ((size * 0.5f) + angle) * Degrees;
        _locator = locator;
        _winnable = winnable;
        bg!.FillAmount = size / FullTurn;
        bg.Color = c;
        Transform.LocalEulerAngles = new(0f, 0f, angle * Degrees);
        holder!.LocalEulerAngles = new(0f, 0f, (size * 0.5f * Degrees) + 90f);
        amount!.Text = winnable.Amount.ToString(CultureInfo.InvariantCulture);
        icon!.Sprite = winnable.Icon;
    }
}
