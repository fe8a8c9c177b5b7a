/*
 * Collects the collider pairs that overlap during a step and turns differences from the step
 * before into queued events. Touch and TouchNonDynamicPairs fill the current set, EndStep compares
 * it with the previous one, and Dispatch delivers the queue to both sides of each pair. The order
 * matters: a touch recorded after EndStep counts towards the next step, and game code hears
 * nothing until Dispatch runs.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Overlaps of trigger volumes from one step to the next, turned into enter and exit events.
/// Jitter2 reports an overlap only while a dynamic body is awake in the pair, so pairs of
/// resting bodies carry over and pairs without a dynamic body are tested here.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<(Collider Trigger, Collider Other)> _current = new();
    private HashSet<(Collider Trigger, Collider Other)> _previous = new();
    private readonly List<(bool Enter, Collider Trigger, Collider Other)> _pending = new();
    private readonly List<(Collider, Collider)> _scratchPairs = new();
    private readonly List<IDynamicTreeProxy> _scratchProxies = new();

    /// <summary>Sets iterate in no fixed order; events go out sorted so that runs repeat exactly.</summary>
    private readonly Comparison<(bool Enter, Collider Trigger, Collider Other)> _byColliders = (a, b) =>
        a.Trigger.Id != b.Trigger.Id ? a.Trigger.Id.CompareTo(b.Trigger.Id) : a.Other.Id.CompareTo(b.Other.Id);

    public void Touch(Collider a, Collider b)
    {
        // Colliders without a body, or two on the same body, never count as an overlap.
        if (a.Body is null || b.Body is null || ReferenceEquals(a.Body, b.Body))
            return;
        _current.Add(Order(a, b));
    }

    /// <summary>Tests triggers against bodies that Jitter2 leaves out because neither of them is dynamic.</summary>
    public void TouchNonDynamicPairs(List<Collider> triggers, DynamicTree tree)
    {
        foreach (var trigger in triggers)
        {
            var body = trigger.Body;
            if (body is null || body.MotionType == MotionType.Dynamic)
                continue;
            foreach (var shape in body.Shapes)
            {
                // A body can carry shapes of several colliders; only those belonging to this
                // trigger are tested.
                if (shape is not IColliderShape own || own.Collider != trigger)
                    continue;
                _scratchProxies.Clear();
                var box = shape.WorldBoundingBox;
                // The tree yields candidates by bounding box alone; Overlaps below makes the exact
                // test.
                tree.Query(_scratchProxies, box);
                foreach (var proxy in _scratchProxies)
                {
                    if (proxy is not RigidBodyShape other || proxy is not IColliderShape owner)
                        continue;
                    var otherBody = other.RigidBody;
                    if (otherBody is null || ReferenceEquals(otherBody, body) || otherBody.MotionType == MotionType.Dynamic)
                        continue;
                    // At least one side must be kinematic, so two static bodies are skipped.
                    if (body.MotionType != MotionType.Kinematic && otherBody.MotionType != MotionType.Kinematic)
                        continue;
                    if (Overlaps(shape, body, other, otherBody))
                        Touch(trigger, owner.Collider);
                }
            }
        }
    }

    public void EndStep()
    {
        foreach (var pair in _previous)
        {
            // Carrying resting pairs over must come before the comparisons below, or a pair that
            // merely fell asleep would be queued as an exit.
            if (!_current.Contains(pair) && RestingPair.Holds(pair.Trigger.Body, pair.Other.Body))
                _current.Add(pair);
        }

        foreach (var pair in _current)
        {
            if (!_previous.Contains(pair))
                _pending.Add((true, pair.Trigger, pair.Other));
        }

        foreach (var pair in _previous)
        {
            if (!_current.Contains(pair))
                _pending.Add((false, pair.Trigger, pair.Other));
        }

        (_previous, _current) = (_current, _previous);
        // After the swap this holds the older set, emptied here so that its storage serves the
        // next step.
        _current.Clear();
        if (_pending.Count > 1)
            _pending.Sort(_byColliders);
    }

    /// <summary>Drops every overlap of a collider the game removed; it gets no exit.</summary>
    public void Forget(Collider collider)
    {
        // Leaving both sets means EndStep finds no difference to report; events already queued
        // stay in the list.
        Remove(_previous, collider);
        Remove(_current, collider);
    }

    public void Dispatch()
    {
        // Indexing with a fresh Count each pass tolerates callbacks that change the queue, where
        // an enumerator would throw.
        for (var i = 0; i < _pending.Count; i++)
        {
            var (enter, trigger, other) = _pending[i];
            Deliver(enter, trigger, other);
            Deliver(enter, other, trigger);
        }

        _pending.Clear();
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
        _pending.Clear();
    }

    private static void Deliver(bool enter, Collider self, Collider other)
    {
        // A callback before this one may have removed the collider.
        if (!self.IsRegistered)
            return;
        foreach (var target in EventTargets.Of(self))
        {
            if (enter)
                target.DispatchTriggerEnter(other);
            else
                target.DispatchTriggerExit(other);
        }
    }

    /// <summary>
    /// Gives each pair one canonical form, trigger first and, between two of a kind, the lower Id
    /// first: triggers 7 and 3 become (3, 7) whichever way they are reported. Without it, one
    /// overlap could sit in the set twice and raise its events twice.
    /// </summary>
    private static (Collider, Collider) Order(Collider a, Collider b)
    {
        if (a.IsTrigger != b.IsTrigger)
            return a.IsTrigger ? (a, b) : (b, a);
        return a.Id <= b.Id ? (a, b) : (b, a);
    }

    private static bool Overlaps(RigidBodyShape a, JRigidBody bodyA, RigidBodyShape b, JRigidBody bodyB)
    {
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private void Remove(HashSet<(Collider Trigger, Collider Other)> set, Collider collider)
    {
        // Matches are gathered first and removed afterwards, so the set is not altered while being
        // enumerated.
        _scratchPairs.Clear();
        foreach (var pair in set)
        {
            if (pair.Trigger == collider || pair.Other == collider)
                _scratchPairs.Add(pair);
        }

        foreach (var pair in _scratchPairs)
            set.Remove(pair);
    }
}
