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
    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    Awake();
                    break;
                case Hook.OnEnable:
                    OnEnable();
                    break;
                case Hook.Start:
                    Start();
                    break;
                case Hook.Update:
                    Update();
                    break;
                case Hook.LateUpdate:
                    LateUpdate();
                    break;
                case Hook.FixedUpdate:
                    FixedUpdate();
                    break;
                case Hook.OnDisable:
                    OnDisable();
                    break;
                case Hook.OnDestroy:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, Describe(hook));
        }
    }

    private string Describe(Hook hook) => $"{GetType().Name}.{hook} on '{(IsAttached ? Name : "?")}'";

    internal enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        FixedUpdate,
        OnDisable,
        OnDestroy,
    }
}
