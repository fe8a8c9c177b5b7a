using RouteEight.Platform;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

/// <summary>Sets a vehicle's demands at every physics step, before the controller reads them.</summary>
[ExecutionOrder(-100)]
internal sealed class ScriptedDriver : Behaviour
{
    public VehicleController? Vehicle;
    public Action<VehicleController>? Step;

    protected override void OnPhysicsStep()
    {
        if (Vehicle is not null) Step?.Invoke(Vehicle);
    }
}
