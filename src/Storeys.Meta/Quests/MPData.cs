using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;

namespace Quav.MulipleProgress;

/// <summary>A goal of a progress slot: complete when the slot's progress reaches <see cref="target"/>. An authored asset; each slot binds a fresh copy.</summary>
public class MPData
{
    protected int target;
    protected string description = "";
    protected MPItem? _tracker;
    protected ProgressBar? _bar;
    protected MultipleProgressManager? _manager;
    protected int _collected;
    protected MPIndexItem? _index;
    protected ServiceLocator? _locator;

    public bool Completed => _tracker!.Amount >= target;

    public MPIndexItem? Index => _index;

    public MPItem? Tracker => _tracker;

    public ProgressBar? Bar => _bar;

    public int Target => target;

    public string Description => description;

    /// <summary>A new, unbound goal with this one's authored values.</summary>
    public virtual MPData Copy()
    {
        var copy = (MPData)MemberwiseClone();
        copy._tracker = null;
        copy._bar = null;
        copy._manager = null;
        copy._index = null;
        copy._locator = null;
        return copy;
    }

    /// <summary>Does nothing here; a goal that listens to the game starts listening.</summary>
    public virtual void StartTracking()
    {
    }

    public virtual void Bind(MultipleProgressManager manager, MPItem tracker, ProgressBar bar, MPIndexItem index, ServiceLocator? locator)
    {
        QuavRC.Find(this);
        _manager = manager;
        _tracker = tracker;
        _bar = bar;
        _index = index;
        _locator = locator;
        bar.Init(target, tracker.Amount);
        tracker.OnChange = _ => UpdateBar();
        CheckWin();
    }

    public void UpdateBar() => _bar!.SetAnimated(_tracker!.Amount, CheckWin);

    public void CheckWin()
    {
        if (_tracker!.Amount >= target)
        {
            Win();
        }
    }

    public virtual void Win() => _manager!.Win(this);

    public void AddCollected() => _tracker!.Amount += _collected;
}
