using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Contact-begin per pair of colliders, from what the narrow phase finds touching in each step.
/// Jitter2's own begin events also fire for speculative contacts (a fast near miss), which would
/// read as a crash; here a pair begins when its shapes first overlap, and ends when they stop.
/// Velocities are read before the solver acts, so the relative speed is that of the impact.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<(int, int)> _scratchKeys = new();
    private readonly List<PendingContact> _pending = new();
    /// <summary>Dictionaries iterate in no fixed order; events go out sorted so that runs repeat exactly.</summary>
    private readonly Comparison<PendingContact> _byColliders = (a, b) =>
        a.First.Id != b.First.Id ? a.First.Id.CompareTo(b.First.Id) : a.Second.Id.CompareTo(b.Second.Id);
    private Dictionary<(int, int), PendingContact> _current = new();
    private Dictionary<(int, int), PendingContact> _previous = new();

    /// <summary>
    /// Records that two colliders' shapes overlap this step; <paramref name="normal"/> points
    /// from the first toward the second.
    /// </summary>
    public void Touch(Collider first, Collider second, Vector3 pointOnFirst, Vector3 pointOnSecond, Vector3 normal)
    {
        var key = Key(first, second);
        if (_current.ContainsKey(key))
            return;
        var point = (pointOnFirst + pointOnSecond) * 0.5f;
        var relative = PointVelocity(second.Body, point) - PointVelocity(first.Body, point);
        _current[key] = new PendingContact(first, second, point, normal, relative);
    }

    public void EndStep()
    {
        foreach (var (key, contact) in _previous)
        {
            if (!_current.ContainsKey(key) && RestingPair.Holds(contact.First.Body, contact.Second.Body))
                _current[key] = contact;
        }

        foreach (var (key, contact) in _current)
        {
            if (!_previous.ContainsKey(key))
                _pending.Add(contact);
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        if (_pending.Count > 1)
            _pending.Sort(_byColliders);
    }

    /// <summary>Drops a collider the game removed; it gets no end and leaves nothing behind.</summary>
    public void Forget(Collider collider)
    {
        Remove(_previous, collider);
        Remove(_current, collider);
    }

    public void Dispatch()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Deliver(p.First, p.Second, p.Point, -p.Normal, p.RelativeVelocity);
            Deliver(p.Second, p.First, p.Point, p.Normal, -p.RelativeVelocity);
        }

        _pending.Clear();
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
        _pending.Clear();
    }

    private static void Deliver(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // A callback before this one may have removed either side.
        if (!self.IsRegistered || !other.IsRegistered)
            return;
        var contact = new Contact(other.Object, other, relativeVelocity, [new ContactPoint(point, normal)], self);
        foreach (var target in EventTargets.Of(self))
            target.DispatchContactBegin(contact);
    }

    private static Vector3 PointVelocity(JRigidBody? body, Vector3 point)
    {
        if (body is null || body.MotionType == MotionType.Static)
            return Vector3.Zero;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
    }

    private void Remove(Dictionary<(int, int), PendingContact> pairs, Collider collider)
    {
        _scratchKeys.Clear();
        foreach (var key in pairs.Keys)
        {
            if (key.Item1 == collider.Id || key.Item2 == collider.Id)
                _scratchKeys.Add(key);
        }

        foreach (var key in _scratchKeys)
            pairs.Remove(key);
    }

    private static (int, int) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private readonly record struct PendingContact(Collider First, Collider Second, Vector3 Point, Vector3 Normal,
        Vector3 RelativeVelocity);
}
