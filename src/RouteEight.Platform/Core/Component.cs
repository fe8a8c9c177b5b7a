namespace RouteEight.Platform;

/// <summary>
/// A piece of a scene object. Its object being active in the hierarchy creates it (once) and,
/// together with <see cref="Enabled"/>, activates it; losing either deactivates it.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private Runtime? _runtime;
    private bool _enabled = true;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} belongs to no scene object.");

    public Transform Transform => Object.Transform;

    public Runtime Runtime => _runtime ?? throw new InvalidOperationException($"{GetType().Name} has no runtime.");

    public bool IsAttached => _object is not null;

    public bool IsDestroyed { get; private set; }

    public bool IsCreated { get; private set; }

    /// <summary>True between its activation and its deactivation.</summary>
    public bool IsActive { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshActivation();
        }
    }

    /// <summary>Registration order in the scene; ties within one execution order go by it.</summary>
    internal long Sequence { get; set; }

    protected virtual void OnCreated() { }

    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }

    protected virtual void OnDestroyed() { }

    internal void Attach(SceneObject owner, Runtime runtime)
    {
        _object = owner;
        _runtime = runtime;
    }

    internal void AttachDetached(Runtime runtime) => _runtime = runtime;

    /// <summary>Brings the created and active states in line with the object and the flag.</summary>
    internal void RefreshActivation()
    {
        if (_object is null || IsDestroyed || _object.Scene.IsBuilding) return;
        bool objectActive = _object.ActiveInHierarchy;
        if (objectActive && !IsCreated)
        {
            IsCreated = true;
            Raise(Lifecycle.Created);
            if (IsDestroyed || !_object.ActiveInHierarchy) return;
        }
        bool shouldBeActive = objectActive && _enabled && IsCreated;
        if (shouldBeActive == IsActive) return;
        IsActive = shouldBeActive;
        Raise(shouldBeActive ? Lifecycle.Activated : Lifecycle.Deactivated);
    }

    /// <summary>The first half of bringing a built scene to life: created, in data order.</summary>
    internal void CreateIfActive()
    {
        if (_object is null || IsDestroyed || IsCreated || !_object.ActiveInHierarchy) return;
        IsCreated = true;
        Raise(Lifecycle.Created);
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        if (IsActive)
        {
            IsActive = false;
            Raise(Lifecycle.Deactivated);
        }
        IsDestroyed = true;
        if (IsCreated) Raise(Lifecycle.Destroyed);
    }

    /// <summary>
    /// Runs one of the life-cycle callbacks. A component's own fault there is contained as the
    /// frame's callbacks are: one log line naming the scene, object and component, and the rest
    /// of the scene goes on coming to life.
    /// </summary>
    private void Raise(Lifecycle step)
    {
        try
        {
            switch (step)
            {
                case Lifecycle.Created: OnCreated(); break;
                case Lifecycle.Activated: OnActivated(); break;
                case Lifecycle.Deactivated: OnDeactivated(); break;
                default: OnDestroyed(); break;
            }
        }
        catch (Exception ex) when (ex is not BehaviourFaultException && _runtime is not null)
        {
            _runtime.ReportBehaviourFault(this, "On" + step, ex);
        }
    }

    private enum Lifecycle
    {
        Created,
        Activated,
        Deactivated,
        Destroyed,
    }
}
