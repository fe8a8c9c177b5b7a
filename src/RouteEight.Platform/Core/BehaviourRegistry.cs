using System.Reflection;

namespace RouteEight.Platform;

/// <summary>
/// The behaviours of the running scene in callback order: execution order first, then the order
/// they were added in (scene data order). The frame loop iterates a snapshot, so behaviours added
/// or destroyed during a callback take part from the next phase on; the snapshot is rebuilt only
/// after such a change, which keeps a steady frame free of allocation.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly Dictionary<Type, (int Order, BehaviourCallbacks Callbacks)> _typeInfo = new();
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private BehaviourCallbacks[] _snapshotCallbacks = Array.Empty<BehaviourCallbacks>();
    private int _snapshotCount;
    private bool _dirty;
    private long _nextSequence;

    public void Register(Component component)
    {
        component.Sequence = _nextSequence++;
        if (component is not Behaviour behaviour) return;
        var order = Info(behaviour.GetType()).Order;
        int index = _behaviours.Count;
        while (index > 0 && Info(_behaviours[index - 1].GetType()).Order > order) index--;
        _behaviours.Insert(index, behaviour);
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    public void Clear()
    {
        _behaviours.Clear();
        _dirty = true;
    }

    /// <summary>The current behaviours in order; valid until the next call.</summary>
    public ReadOnlySpan<Behaviour> Snapshot(out ReadOnlySpan<BehaviourCallbacks> callbacks)
    {
        if (_dirty) Rebuild();
        callbacks = _snapshotCallbacks.AsSpan(0, _snapshotCount);
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    public int Count => _behaviours.Count;

    private void Rebuild()
    {
        _behaviours.RemoveAll(b => b.IsDestroyed);
        if (_snapshot.Length < _behaviours.Count)
        {
            _snapshot = new Behaviour[Math.Max(_behaviours.Count, _snapshot.Length * 2)];
            _snapshotCallbacks = new BehaviourCallbacks[_snapshot.Length];
        }
        Array.Clear(_snapshot, _behaviours.Count, _snapshotCount > _behaviours.Count ? _snapshotCount - _behaviours.Count : 0);
        for (int i = 0; i < _behaviours.Count; i++)
        {
            _snapshot[i] = _behaviours[i];
            _snapshotCallbacks[i] = Info(_behaviours[i].GetType()).Callbacks;
        }
        _snapshotCount = _behaviours.Count;
        _dirty = false;
    }

    private (int Order, BehaviourCallbacks Callbacks) Info(Type type)
    {
        if (_typeInfo.TryGetValue(type, out var info)) return info;
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        var callbacks = BehaviourCallbacks.None;
        if (Overrides(type, "OnStart")) callbacks |= BehaviourCallbacks.Start;
        if (Overrides(type, "OnFrame")) callbacks |= BehaviourCallbacks.Frame;
        if (Overrides(type, "OnAfterFrame")) callbacks |= BehaviourCallbacks.AfterFrame;
        if (Overrides(type, "OnGui")) callbacks |= BehaviourCallbacks.Gui;
        if (Overrides(type, "OnPhysicsStep")) callbacks |= BehaviourCallbacks.PhysicsStep;
        if (Overrides(type, "OnScreenResized")) callbacks |= BehaviourCallbacks.ScreenResized;
        // OnStart must also run for types without an override, so IsStarted means the same for all.
        callbacks |= BehaviourCallbacks.Start;
        info = (order, callbacks);
        _typeInfo[type] = info;
        return info;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
