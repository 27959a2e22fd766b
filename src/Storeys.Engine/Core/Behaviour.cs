using System.Collections;

namespace Storeys.Engine;

/// <summary>
/// A component with a lifecycle: Awake once when its object is first active, OnEnable/OnDisable as it
/// turns on and off, Start before its first update, the per-frame hooks, and OnDestroy if it ever woke.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    /// <summary>The behaviour's own switch; it runs only while this is on and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached && !IsDying && GameObject.IsLive && GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Lifecycle.Enable(this);
                }
                else
                {
                    Lifecycle.Disable(this);
                }
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledState { get; set; }

    /// <summary>Set once its destruction has begun: it never enables again.</summary>
    internal bool IsDying { get; set; }

    // Slot in the runtime's list of running behaviours, -1 when not in it.
    internal int ActiveIndex { get; set; } = -1;

    /// <summary>Starts an iterator routine at once; it runs up to its first yield inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Routine(this, routine);
        if (IsDying || !GameObject.IsLive || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine {routine.GetType().Name} not started: '{Name}' is inactive, destroyed or a template");
            handle.MarkDone();
            return handle;
        }

        (_routines ??= []).Add(handle);
        Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
            {
                _routines[i].Stop();
            }
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    // Each hook is guarded here so one faulty behaviour never stops the others; the context is built only on failure.
    internal void RunAwake()
    {
        try
        {
            Awake();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(Awake)));
        }
    }

    internal void RunOnEnable()
    {
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(OnEnable)));
        }
    }

    internal void RunStart()
    {
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(Start)));
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(Update)));
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(LateUpdate)));
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(FixedUpdate)));
        }
    }

    internal void RunOnDisable()
    {
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(OnDisable)));
        }
    }

    internal void RunOnDestroy()
    {
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(nameof(OnDestroy)));
        }
    }

    private string Describe(string hook) => $"{GetType().Name}.{hook} on '{(IsAttached ? Name : "?")}'";
}
