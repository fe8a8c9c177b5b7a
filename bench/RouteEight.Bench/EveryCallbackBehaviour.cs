using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Bench;

/// <summary>A behaviour that overrides every callback with the least work that cannot be optimised away.</summary>
public sealed class EveryCallbackBehaviour : Behaviour
{
    public int Calls;

    protected override void OnStart() => Calls++;

    protected override void OnFrame() => Calls++;

    protected override void OnAfterFrame() => Calls++;

    protected override void OnGui() => Calls++;

    protected override void OnPhysicsStep() => Calls++;

    protected override void OnContactBegin(Contact contact) => Calls++;

    protected override void OnTriggerEnter(Collider other) => Calls++;

    protected override void OnTriggerExit(Collider other) => Calls++;
}
