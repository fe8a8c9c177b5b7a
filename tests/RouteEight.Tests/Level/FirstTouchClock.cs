using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Tests.Level;

/// <summary>Notes the scene clock of the first contact or trigger entry its object sees, of an object tagged <see cref="OnlyTag"/> when that is set.</summary>
public sealed class FirstTouchClock : Behaviour
{
    public double? TouchedAt { get; private set; }

    public string? OnlyTag { get; set; }

    protected override void OnContactBegin(Contact contact) => Note(contact.OtherTag);

    protected override void OnTriggerEnter(Collider other) => Note(other.Object.Tag);

    private void Note(string tag)
    {
        if (OnlyTag is null || OnlyTag == tag) TouchedAt ??= Runtime.Clock.SceneTimePrecise;
    }
}
