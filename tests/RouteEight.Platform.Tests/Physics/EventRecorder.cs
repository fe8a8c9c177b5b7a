/*
 * Records callbacks in lists that tests read once their frames have run; both trigger methods add
 * to the same two lists, so equal indexes describe the same event.
 */
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

/// <summary>Keeps every contact and trigger callback its object receives, in order.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<Contact> Contacts { get; } = new();

    public List<string> TriggerEvents { get; } = new();

    public List<Collider> TriggerOthers { get; } = new();

    protected override void OnContactBegin(Contact contact) => Contacts.Add(contact);

    protected override void OnTriggerEnter(Collider other)
    {
        // The name is copied into text now, while the other list keeps the live collider.
        TriggerEvents.Add("enter " + other.Object.Name);
        TriggerOthers.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        TriggerEvents.Add("exit " + other.Object.Name);
        TriggerOthers.Add(other);
    }
}
