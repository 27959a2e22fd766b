using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Quav.MulipleProgress;

/// <summary>
/// A fixed number of progress slots, each a bar tracking one goal of an ordered list. Every slot keeps, in the store,
/// which goal it shows and how far it got; a completed goal is replaced a second later by the goal after the highest
/// one any slot has shown, with its progress reset.
/// </summary>
public class MultipleProgressManager : BaseMonoService
{
    private const float ReplaceDelay = 1f;
    private const float BarStep = 100f;
    private const float StaggerStep = 0.2f;

    protected bool isInLoop = true;
    protected int count;
    protected MPData[] datas = [];
    protected GameObject? barTemplate;
    protected Transform? holder;

    private List<MPData> _currentData = [];
    private List<MPData> _realData = [];
    protected string _uniqueKey = "";
    private List<MPItem> _items = [];
    private List<ProgressBar> _bars = [];
    private Dictionary<string, MPIndexItem> _index = [];
    private bool _isSkippable;

    public bool IsSkippable => _isSkippable;

    public MPData? CurrentData => _currentData.Count > 0 ? _currentData[0] : null;

    /// <summary>The goals shown, one per slot.</summary>
    public IReadOnlyList<MPData> Shown => _currentData;

    public IReadOnlyList<ProgressBar> Bars => _bars;

    public void SetUniqueKey(string key) => _uniqueKey = key;

    public void SetSkippable(bool skippable) => _isSkippable = skippable;

    /// <summary>The goal list becomes the goals at these positions of the current list, each position clamped into it.</summary>
    public void SetDatas(int[] indexes)
    {
        if (datas.Length == 0)
        {
            throw new InvalidOperationException($"{GetType().Name} '{_uniqueKey}': the goal list is empty, so no goal positions can be chosen from it.");
        }

        var chosen = new MPData[indexes.Length];
        for (var i = 0; i < indexes.Length; i++)
        {
            chosen[i] = datas[Math.Clamp(indexes[i], 0, datas.Length - 1)];
        }

        datas = chosen;
    }

    public virtual void BuildData()
    {
        if (datas.Length == 0)
        {
            throw new InvalidOperationException($"{GetType().Name} '{_uniqueKey}': the goal list is empty; a progress slot needs at least one goal.");
        }

        foreach (var data in datas)
        {
            if (data.Target < 1)
            {
                throw new InvalidOperationException($"{GetType().Name} '{_uniqueKey}': the goal \"{data.Description}\" has target {data.Target}; a goal needs a target of at least 1, or it would complete at once and be replaced without end.");
            }
        }

        _realData = [.. datas];
    }

    /// <summary>Whether <see cref="Build"/> has run on this manager.</summary>
    public bool IsBuilt { get; private set; }

    public void Build()
    {
        BuildData();

        // A second build replaces the bars of the first rather than leaving them, stale, under the new ones.
        foreach (var old in _bars)
        {
            GameObject.Destroy(old.GameObject);
        }

        IsBuilt = true;
        _currentData = [];
        _items = [];
        _bars = [];
        _index = [];
        for (var s = 0; s < count; s++)
        {
            var key = s.ToString(CultureInfo.InvariantCulture) + _uniqueKey;
            var index = GetNewIndex(key, null);
            var goal = GetData(index.Amount);
            var bar = GameObject.Instantiate(barTemplate!, holder).GetComponent<ProgressBar>()!;
            var rect = (RectTransform)bar.Transform;
            rect.ResetTransform();
            rect.AnchoredPosition = Vector2.Zero;
            rect.AnchoredPosition -= new Vector2(0f, s * BarStep);
            _bars.Add(bar);
            var tracker = new MPItem();
            tracker.Init(0, key);
            goal.Bind(this, tracker, bar, index, _serviceLocator);
            _currentData.Add(goal);
            _items.Add(tracker);
            goal.StartTracking();
        }
    }

    /// <summary>A fresh copy of the goal at <paramref name="index"/>: wrapped round the list when looping, else held at its last goal.</summary>
    public virtual MPData GetData(int index)
    {
        var size = _realData.Count;
        return _realData[isInLoop ? index % size : Math.Min(index, size - 1)].Copy();
    }

    /// <summary>The index item of slot <paramref name="order"/>: its stored goal, or when it has none the goal after the highest one shown.</summary>
    public MPIndexItem GetNewIndex(string order, MPIndexItem? old)
    {
        var highest = -1;
        foreach (var item in _index.Values)
        {
            highest = Math.Max(highest, item.Amount);
        }

        old?.Delete();
        var index = new MPIndexItem();
        index.Init(-1, order);
        if (index.Amount == -1)
        {
            index.Amount = highest + 1;
        }

        if (old is not null)
        {
            _index.Remove(old.UniqueKey);
        }

        _index[order] = index;
        return index;
    }

    /// <summary>Replaces a completed goal a second later; a goal already replaced (it can report its win more than once) is left alone.</summary>
    public void Win(MPData data) => Tweening.DelayedCall(ReplaceDelay, () =>
    {
        try
        {
            if (_currentData.Contains(data))
            {
                Replace(data);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name} '{_uniqueKey}': replacing a completed goal");
        }
    });

    /// <summary>Moves the goal's slot on to the goal after the highest one shown, with its progress reset; returns the new goal.</summary>
    public virtual MPData Replace(MPData data)
    {
        var old = data.Index!;
        var next = GetNewIndex(old.UniqueKey, old);
        _currentData.Remove(data);
        var tracker = data.Tracker!;
        tracker.Amount = 0;
        var goal = GetData(next.Amount);
        goal.Bind(this, tracker, data.Bar!, next, _serviceLocator);
        _currentData.Add(goal);
        return goal;
    }

    public void UpdateData()
    {
        foreach (var data in _currentData.ToArray())
        {
            data.AddCollected();
        }
    }

    /// <summary>Adds to every shown goal, one after another.</summary>
    public void UpdateAll()
    {
        var shown = _currentData.ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            var data = shown[i];
            Tweening.DelayedCall((i + 0.5f) * StaggerStep, data.AddCollected);
        }
    }
}
