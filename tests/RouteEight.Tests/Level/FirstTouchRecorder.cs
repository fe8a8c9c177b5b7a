using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Tests.Level;

/// <summary>Notes what its object touched or entered first: the other object and its tag.</summary>
public sealed class FirstTouchRecorder : Behaviour
{
    public SceneObject? First { get; private set; }

    public string? FirstTag => First?.Tag;

    protected override void OnContactBegin(Contact contact) => First ??= contact.Other;

    protected override void OnTriggerEnter(Collider other) => First ??= other.Object;
}
