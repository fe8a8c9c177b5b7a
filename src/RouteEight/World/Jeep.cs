using RouteEight.Platform;
using RouteEight.Platform.Navigation;

namespace RouteEight.World;

/// <summary>
/// Sends its path-finding vehicle to <see cref="dest"/> once, before the first frame, to where the
/// destination stands then; the agent drives there and stops, and a destination moved later is
/// not followed.
/// </summary>
public sealed class Jeep : Behaviour
{
    public NavAgent? agent;

    public Transform? dest;

    protected override void OnStart()
    {
        if (agent is null || dest is null) return;
        agent.SetDestination(dest.Position);
    }
}
