using System.Collections;
using System.Reflection;

namespace Pondquill.Engine.Scheduling;

/// <summary>Delayed invokes by method name and routines, resumed once per frame after Update.</summary>
public sealed class Scheduler
{
    private readonly Runtime _runtime;
    private readonly List<PendingInvoke> _invokes = [];
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _resuming = [];
    private long _sequence;

    /// <summary>Set when a behaviour was destroyed: its invokes are dropped before the list is next read.</summary>
    private bool _dropDestroyed;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int RoutineCount => _routines.Count(r => !r.IsFinished);

    internal void Invoke(Behaviour target, string methodName, float delay, float repeatRate)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var method = FindMethod(target.GetType(), methodName);
        if (method is null)
        {
            _runtime.Log.Warning($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        _invokes.Add(new PendingInvoke(target, methodName, method, _runtime.Clock.GameTime + Math.Max(0f, delay), repeatRate, _sequence++));
    }

    internal void CancelInvoke(Behaviour target, string? methodName)
    {
        DropDestroyed();
        _invokes.RemoveAll(i => ReferenceEquals(i.Target, target) && (methodName is null || i.MethodName == methodName));
    }

    internal bool IsInvoking(Behaviour target, string? methodName)
    {
        DropDestroyed();
        return _invokes.Any(i => ReferenceEquals(i.Target, target) && (methodName is null || i.MethodName == methodName));
    }

    /// <summary>
    /// A behaviour is being destroyed: its invokes go in one sweep the next time the list is read.
    /// Searching the whole list for each of a level's 900 behaviours, with a pending invoke on
    /// every bead, was most of the cost of tearing the level down.
    /// </summary>
    internal void ForgetDestroyed() => _dropDestroyed = true;

    internal Routine StartRoutine(Behaviour host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        Resume(routine);
        if (!routine.IsFinished)
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void StopRoutine(Routine? routine) => routine?.Stop();

    internal void StopRoutines(Behaviour host)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Host, host))
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Runs the invokes that are due, then resumes the routines whose waits are over.</summary>
    internal void RunDue()
    {
        RunDueInvokes();
        ResumeRoutines();
    }

    private void RunDueInvokes()
    {
        DropDestroyed();
        var now = _runtime.Clock.GameTime;
        if (AnyDue(now))
        {
            RunInvokesDue(now);
        }
    }

    // Apart from the check above: the lambdas capture 'now', and C# makes their closure on entry
    // to the method that declares it, even on frames where nothing is due.
    private void RunInvokesDue(double now)
    {
        var due = _invokes.Where(i => i.Due <= now).OrderBy(i => i.Due).ThenBy(i => i.Sequence).ToList();
        foreach (var invoke in due)
        {
            if (!_invokes.Remove(invoke) || invoke.Target.IsDestroyed || invoke.Target.IsDestroyPending)
            {
                continue;
            }

            if (invoke.RepeatRate > 0f)
            {
                _invokes.Add(invoke with { Due = invoke.Due + invoke.RepeatRate, Sequence = _sequence++ });
            }

            _runtime.Lifecycle.Call(invoke.Target, invoke.MethodName, b => invoke.Method.Invoke(b, null));
        }
    }

    /// <summary>Most frames nothing is due: find that out without building the sorted list.</summary>
    private bool AnyDue(double now)
    {
        foreach (var invoke in _invokes)
        {
            if (invoke.Due <= now)
            {
                return true;
            }
        }

        return false;
    }

    private void DropDestroyed()
    {
        if (_dropDestroyed)
        {
            _dropDestroyed = false;
            _invokes.RemoveAll(static i => i.Target.IsDestroyed);
        }
    }

    private void ResumeRoutines()
    {
        if (_routines.Count == 0)
        {
            return;
        }

        // A routine may start others while it runs: walk a copy, kept from frame to frame.
        var clock = _runtime.Clock;
        _resuming.Clear();
        _resuming.AddRange(_routines);
        foreach (var routine in _resuming)
        {
            if (routine.Host.IsDestroyed || routine.Host.IsDestroyPending)
            {
                routine.Stop();
            }

            if (routine.IsReady(clock))
            {
                Resume(routine);
            }
        }

        _resuming.Clear();
        _routines.RemoveAll(r => r.IsFinished);
    }

    private void Resume(Routine routine)
    {
        try
        {
            routine.Advance(_runtime.Clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            var host = routine.Host;
            _runtime.Log.Exception(e, $"routine of {host.GetType().Name} on '{host.Name}'");
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }

    private sealed record PendingInvoke(Behaviour Target, string MethodName, MethodInfo Method, double Due, float RepeatRate, long Sequence);
}
