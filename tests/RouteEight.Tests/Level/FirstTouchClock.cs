using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Tests.Level;

/// <summary>Notes the scene clock of the first contact or trigger entry its object sees.</summary>
public sealed class FirstTouchClock : Behaviour
{
    public double? TouchedAt { get; private set; }

    protected override void OnContactBegin(Contact contact) => Note();

    protected override void OnTriggerEnter(Collider other) => Note();

    private void Note() => TouchedAt ??= Runtime.Clock.SceneTimePrecise;
}
