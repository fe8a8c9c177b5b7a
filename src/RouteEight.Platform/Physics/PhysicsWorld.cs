using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>The rigid-body world of the running scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int StepCount { get; private set; }

    /// <summary>Advances the world by one fixed step; runs after every behaviour's physics step.</summary>
    internal void Step(float dt) => StepCount++;

    /// <summary>Delivers the contact-begin and trigger callbacks the last step produced.</summary>
    internal void DispatchEvents() { }

    /// <summary>Forgets every body; the scene that owned them is gone.</summary>
    internal void Reset() => StepCount = 0;

    internal Runtime Runtime => _runtime;
}
