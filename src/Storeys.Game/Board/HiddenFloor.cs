using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>A floor that hides its type until it is the top of its stack after a landing; then it becomes a regular floor.</summary>
public class HiddenFloor : Floor
{
    private Crane? _crane;
    private Action? _handleTopRemoved;

    public override void Install(Container container)
    {
        base.Install(container);
        _crane = Root!.Resolve<Crane>();
        _handleTopRemoved ??= HandleTopRemoved;
        _crane.OnDropped += _handleTopRemoved;
    }

    public override void Uninstall()
    {
        if (_crane != null)
        {
            _crane.OnDropped -= _handleTopRemoved;
        }
    }

    public void HandleTopRemoved()
    {
        var owner = Owner;
        if (owner != null && owner.Count > 0 && owner.Sorter.Floors[^1] == this)
        {
            ReplaceFloor();
        }
    }

    public void ReplaceFloor()
    {
        Owner!.Sorter.ReplaceFloor(this);
        Style.Deinit();
        Uninstall();
    }
}
