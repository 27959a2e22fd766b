/*
 * Keeps a deadline in memory and in the preferences store, so a wait runs on while the game is
 * closed. The constructors choose the reset rule and load the stored deadline; StartCooldown works
 * out a new one by that rule and saves it. Time left is taken from the clock at each read, so
 * nothing has to tick.
 */
namespace Storeys.Shared.State;

/// <summary>A persisted wall-clock deadline under "cooldown-base-key" + the owner's key.</summary>
public class CoolDown
{
    public const string BaseKey = "cooldown-base-key";

    public DateTime Time;

    private string _key = BaseKey;
    private readonly ResetType _type;
    private readonly int _hours;
    private readonly float _minutes;
    private DateTime _target;

    /// <summary>
    /// The argument's type picks the unit: 5f means five minutes, 5 means five hours.
    /// </summary>
    public CoolDown(string key, float minutes)
    {
        _type = ResetType.Minutely;
        _minutes = minutes;
        Init(key);
    }

    public CoolDown(string key, int hours)
    {
        _type = ResetType.Hourly;
        _hours = hours;
        Init(key);
    }

    public CoolDown(string key, ResetType type)
    {
        _type = type;
        Init(key);
    }

    public DateTime Target => _target;

    public TimeSpan RemainingTime => GetTimeLeft();

    /// <summary>
    /// A key with no stored date loads as DateTime.MinValue, which leaves zero time, so a cooldown
    /// never started counts as cooled.
    /// </summary>
    public bool Cooled => GetTimeLeft() < TimeSpan.FromMilliseconds(1);

    public void Init(string key)
    {
        _key = BaseKey + key;
        _target = DateTimeUtils.LoadDateTime(_key);
    }

    /// <summary>The deadline of a start now, by the reset rule.</summary>
    public DateTime GetTarget() => _type switch
    {
        ResetType.Daily => DateTimeUtils.GetNextDay(),
        ResetType.Weekly => DateTimeUtils.GetNextMonday(),
        ResetType.Hourly => DateTimeUtils.GetXHoursLater(_hours),
        _ => DateTimeUtils.GetXMinutesLater(_minutes),
    };

    public void StartCooldown()
    {
        _target = GetTarget();
        // The stored text has whole seconds, so a reloaded deadline can fall up to a second before
        // the one in memory.
        DateTimeUtils.SaveDateTime(_target, _key);
    }

    public void Save(DateTime date)
    {
        _target = date;
        DateTimeUtils.SaveDateTime(_target, _key);
    }

    public DateTime Load()
    {
        _target = DateTimeUtils.LoadDateTime(_key);
        return _target;
    }

    public TimeSpan GetTimeLeft()
    {
        var left = _target - DateTimeUtils.Now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }
}
