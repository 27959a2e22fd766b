using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>A popup whose scale follows a curve, unclamped, so it can overshoot for a bounce.</summary>
public class BouncePopup : BasePopup
{
    /// <summary>Open progress (0..1) to scale; an overshooting out-back unless the scene sets another.</summary>
    public Func<float, float> curve = static t => EaseCurves.Evaluate(Ease.OutBack, t);

    public override void OpenUpdate(float time) => Transform.LocalScale = new Vector3(curve(time));
}
