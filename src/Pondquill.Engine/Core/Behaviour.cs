using System.Collections;

namespace Pondquill.Engine.Core;

/// <summary>
/// A component with lifecycle hooks, delayed invokes and routines. Override only the hooks you
/// need: the engine skips per-frame hooks a type does not override.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool AwakeCalled { get; set; }

    internal bool StartCalled { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            GameObject.Runtime.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider entered a trigger on this object or its body (or this trigger), after a physics step.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>A collider left a trigger, moved out, was deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Contact began between a collider of this object (or its body) and another.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Calls the parameterless method of this name after <paramref name="time"/> game seconds.</summary>
    public void Invoke(string methodName, float time) => GameObject.Runtime.Scheduler.Invoke(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        GameObject.Runtime.Scheduler.Invoke(this, methodName, time, repeatRate);

    public void CancelInvoke(string methodName) => GameObject.Runtime.Scheduler.CancelInvoke(this, methodName);

    public void CancelInvoke() => GameObject.Runtime.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => GameObject.Runtime.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => GameObject.Runtime.Scheduler.IsInvoking(this, null);

    /// <summary>Runs a routine until its first yield now, then once per frame as its waits allow.</summary>
    public Routine? StartCoroutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            return null;
        }

        if (!IsActiveAndEnabled)
        {
            GameObject.Runtime.Log.Warning($"Routine not started: '{Name}' ({GetType().Name}) is inactive or disabled.");
            return null;
        }

        return GameObject.Runtime.Scheduler.StartRoutine(this, routine);
    }

    public void StopCoroutine(Routine? routine) => GameObject.Runtime.Scheduler.StopRoutine(routine);

    public void StopAllCoroutines() => GameObject.Runtime.Scheduler.StopRoutines(this);
}
