using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Turns Jitter2's arbiters (one per pair of shapes, raised on both bodies, speculative ones
/// included) into one contact-begin per pair of colliders, recorded during the step and
/// delivered after it. Nothing of an arbiter is kept past its callback.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly HashSet<Arbiter> _begun = new();
    private readonly HashSet<Arbiter> _ended = new();
    private readonly Dictionary<(int, int), int> _arbitersPerPair = new();
    private readonly List<(int, int)> _scratchPairs = new();
    private readonly List<PendingContact> _pending = new();

    public ContactTracker(Dictionary<ulong, Collider> shapeOwners)
    {
        _shapeOwners = shapeOwners;
        OnBegin = Begin;
        OnEnd = End;
    }

    public Action<Arbiter> OnBegin { get; }

    public Action<Arbiter> OnEnd { get; }

    public void BeginStep()
    {
        _begun.Clear();
        _ended.Clear();
    }

    public void Forget(Collider collider)
    {
        _scratchPairs.Clear();
        foreach (var key in _arbitersPerPair.Keys)
        {
            if (key.Item1 == collider.Id || key.Item2 == collider.Id)
                _scratchPairs.Add(key);
        }

        foreach (var key in _scratchPairs)
            _arbitersPerPair.Remove(key);
    }

    public void Dispatch()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            // Jitter2's normal pushes the second body along it, so it points toward the second.
            Deliver(p.First, p.Second, p.Points, -1f, p.RelativeVelocity);
            Deliver(p.Second, p.First, p.Points, 1f, -p.RelativeVelocity);
        }

        _pending.Clear();
    }

    public void Clear()
    {
        _begun.Clear();
        _ended.Clear();
        _arbitersPerPair.Clear();
        _pending.Clear();
    }

    private void Begin(Arbiter arbiter)
    {
        if (!_begun.Add(arbiter) || !TryGetPair(arbiter, out var first, out var second))
            return;
        var key = Key(first, second);
        _arbitersPerPair.TryGetValue(key, out var count);
        _arbitersPerPair[key] = count + 1;
        if (count > 0)
            return;

        ref var data = ref arbiter.Handle.Data;
        var points = new ContactPoint[CountContacts(data.UsageMask)];
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var n = 0;
        var sum = Vector3.Zero;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0)
                continue;
            ref var c = ref ContactAt(ref data, i);
            var onFirst = (Vector3)body1.Position + (Vector3)c.RelativePosition1;
            var onSecond = (Vector3)body2.Position + (Vector3)c.RelativePosition2;
            var point = (onFirst + onSecond) * 0.5f;
            points[n++] = new ContactPoint(point, Vector3.Normalize(c.Normal));
            sum += point;
        }

        // Velocities here are those before the solver acts: the speed of the impact itself.
        var at = n > 0 ? sum / n : ((Vector3)body1.Position + (Vector3)body2.Position) * 0.5f;
        var relative = PointVelocity(body2, at) - PointVelocity(body1, at);
        _pending.Add(new PendingContact(first, second, points, relative));
    }

    private void End(Arbiter arbiter)
    {
        if (!_ended.Add(arbiter) || !TryGetPair(arbiter, out var first, out var second))
            return;
        var key = Key(first, second);
        if (!_arbitersPerPair.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            _arbitersPerPair.Remove(key);
        else
            _arbitersPerPair[key] = count - 1;
    }

    private bool TryGetPair(Arbiter arbiter, out Collider first, out Collider second)
    {
        ref var data = ref arbiter.Handle.Data;
        second = null!;
        if (!_shapeOwners.TryGetValue(data.Key.Key1, out first!) || !_shapeOwners.TryGetValue(data.Key.Key2, out second!))
            return false;
        if (!ReferenceEquals(first.Body, arbiter.Body1))
            (first, second) = (second, first);
        return true;
    }

    private static void Deliver(Collider self, Collider other, ContactPoint[] points, float normalSign,
        Vector3 relativeVelocity)
    {
        // A callback before this one may have removed either side.
        if (!self.IsRegistered || !other.IsRegistered)
            return;
        var seen = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
            seen[i] = points[i] with { Normal = points[i].Normal * normalSign };
        var contact = new Contact(other.Object, other, relativeVelocity, seen, self);
        foreach (var target in EventTargets.Of(self))
            target.DispatchContactBegin(contact);
    }

    private static Vector3 PointVelocity(JRigidBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static)
            return Vector3.Zero;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static int CountContacts(uint mask)
    {
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((mask & (ContactData.MaskContact0 << i)) != 0)
                count++;
        }

        return count;
    }

    private static (int, int) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private readonly record struct PendingContact(Collider First, Collider Second, ContactPoint[] Points,
        Vector3 RelativeVelocity);
}
