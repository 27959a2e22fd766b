using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Recording;

/// <summary>A stamp that pops in when the recording scene opens it.</summary>
public class Stamp : Behaviour
{
    private bool _isOn;

    public bool IsOn => _isOn;

    public void Open()
    {
        _isOn = true;
        Transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void Start() => Transform.LocalScale = Vector3.Zero;
}
