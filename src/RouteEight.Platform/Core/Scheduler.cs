using System.Collections;
using System.Reflection;

namespace RouteEight.Platform;

/// <summary>
/// Delayed calls of methods by name and timed sequences. Both count simulation time on the scene
/// clock, so they stand still while the time scale is 0; a sequence waiting one frame resumes in
/// the next frame whatever the time scale. Both end with their behaviour: a destroyed owner's
/// calls are dropped, and a sequence stops when its owner is deactivated.
/// </summary>
public sealed class Scheduler
{
    private readonly Runtime _runtime;
    private readonly List<PendingCall> _calls = new();
    private readonly List<RunningSequence> _sequences = new();
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = new();
    private long _nextSequence;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCallCount => _calls.Count;

    public int RunningSequenceCount => _sequences.Count;

    internal void Invoke(Behaviour owner, string methodName, float seconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null) return;
        double due = _runtime.Clock.SceneTimePrecise + Math.Max(0f, seconds);
        _calls.Add(new PendingCall(owner, methodName, method, due, _nextSequence++));
    }

    internal void CancelInvoke(Behaviour owner, string methodName) =>
        _calls.RemoveAll(c => c.Owner == owner && c.Name == methodName);

    internal bool IsInvoking(Behaviour owner, string methodName) =>
        _calls.Exists(c => c.Owner == owner && c.Name == methodName);

    internal void StartSequence(Behaviour owner, IEnumerator routine)
    {
        var sequence = new RunningSequence(owner);
        sequence.Stack.Push(routine);
        // Like any coroutine, a sequence runs at once up to its first wait.
        if (Advance(sequence)) _sequences.Add(sequence);
    }

    internal void StopSequences(Behaviour owner) => _sequences.RemoveAll(s => s.Owner == owner);

    /// <summary>Runs the calls that are due and advances the sequences; once per frame, after the frame updates.</summary>
    internal void RunDue()
    {
        double now = _runtime.Clock.SceneTimePrecise;
        if (_calls.Count > 0) RunDueCalls(now);
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.Owner.IsDestroyed || !s.Owner.IsActive)
            {
                s.Finished = true;
                continue;
            }
            if (s.ResumeAt > now) continue;
            if (!Advance(s)) s.Finished = true;
        }
        _sequences.RemoveAll(s => s.Finished);
    }

    /// <summary>Drops everything that belongs to objects of the scene that is going.</summary>
    internal void DropSceneWork()
    {
        _calls.RemoveAll(c => c.Owner.IsAttached);
        _sequences.RemoveAll(s => s.Owner.IsAttached);
    }

    private void RunDueCalls(double now)
    {
        // Calls scheduled while these run wait at least until the next frame.
        int count = _calls.Count;
        for (int i = 0; i < count && i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Due > now) continue;
            _calls.RemoveAt(i);
            i--;
            count--;
            if (call.Owner.IsDestroyed) continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                _runtime.ReportBehaviourFault(call.Owner, call.Name, ex.InnerException);
            }
        }
    }

    private bool Advance(RunningSequence s)
    {
        while (s.Stack.Count > 0)
        {
            var routine = s.Stack.Peek();
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception ex)
            {
                _runtime.ReportBehaviourFault(s.Owner, "sequence", ex);
                return false;
            }
            if (!more)
            {
                s.Stack.Pop();
                continue;
            }
            switch (routine.Current)
            {
                case WaitSeconds wait:
                    s.ResumeAt = _runtime.Clock.SceneTimePrecise + Math.Max(0f, wait.Seconds);
                    return true;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    s.ResumeAt = double.NegativeInfinity;
                    return true;
            }
        }
        return false;
    }

    private MethodInfo? Resolve(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var method)) return method;
        method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        _methods[(type, name)] = method;
        if (method is null)
            _runtime.Log.Write($"Delayed call ignored: {type.Name} has no method \"{name}\" without parameters.");
        return method;
    }

    private readonly record struct PendingCall(Behaviour Owner, string Name, MethodInfo Method, double Due, long Sequence);

    private sealed class RunningSequence
    {
        public RunningSequence(Behaviour owner) => Owner = owner;

        public Behaviour Owner { get; }

        public Stack<IEnumerator> Stack { get; } = new();

        public double ResumeAt { get; set; }

        public bool Finished { get; set; }
    }
}
