using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

/// <summary>
/// Switches a traffic vehicle and its path on when the player's vehicle comes within
/// <see cref="TriggerDistance"/> and off again beyond <see cref="TriggerDistance"/> + 20, so
/// traffic exists only around the player and never flickers at the border.
/// </summary>
public sealed class TraficTrigger : Behaviour
{
    /// <summary>Gap between the switch-on and the switch-off distance, in world units.</summary>
    public const int SwitchOffMargin = 20;

    public SceneObject? PlayerBus;

    public int TriggerDistance;

    public SceneObject? TriggerVehicle;

    public SceneObject? PathOfVehicle;

    protected override void OnStart()
    {
        PlayerBus = Object.Scene.FindByTag("Player");
        TriggerVehicle?.SetActive(false);
        PathOfVehicle?.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (PlayerBus is null || TriggerVehicle is null) return;
        float d = Vector3.Distance(PlayerBus.Transform.Position, Transform.Position);
        if (d <= TriggerDistance && !TriggerVehicle.ActiveSelf)
        {
            // The path first, so a vehicle waking on it finds its path already there.
            PathOfVehicle?.SetActive(true);
            TriggerVehicle.SetActive(true);
            return;
        }
        d = Vector3.Distance(PlayerBus.Transform.Position, Transform.Position);
        if (d > TriggerDistance + SwitchOffMargin && TriggerVehicle.ActiveSelf)
        {
            TriggerVehicle.SetActive(false);
            PathOfVehicle?.SetActive(false);
        }
    }
}
