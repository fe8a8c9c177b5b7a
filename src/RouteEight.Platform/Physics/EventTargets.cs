namespace RouteEight.Platform.Physics;

/// <summary>
/// The objects told about a collider's contacts and trigger overlaps: its own object, and the
/// object of the rigid body it belongs to when that is another one (a vehicle hears what its
/// body's child colliders touch).
/// </summary>
internal readonly struct EventTargets
{
    private readonly SceneObject _own;
    private readonly SceneObject? _body;

    private EventTargets(SceneObject own, SceneObject? body)
    {
        _own = own;
        _body = body;
    }

    public static EventTargets Of(Collider collider)
    {
        var body = collider.AttachedRigidBody?.Object;
        return new EventTargets(collider.Object, body == collider.Object ? null : body);
    }

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly EventTargets _targets;
        private int _index;

        public Enumerator(EventTargets targets)
        {
            _targets = targets;
            _index = -1;
        }

        public SceneObject Current => _index == 0 ? _targets._own : _targets._body!;

        public bool MoveNext()
        {
            _index++;
            return _index == 0 || (_index == 1 && _targets._body is not null);
        }
    }
}
