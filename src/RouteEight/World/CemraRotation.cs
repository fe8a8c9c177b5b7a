using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

/// <summary>
/// The opening shot's orbit: while the start trigger is entered, the camera circles its target
/// by a fixed 3 degrees a frame (not scaled by frame time, so a full circle in two seconds at 60
/// fps), and "stope" is asked for two seconds later, again in every such frame; the first call
/// ends the shot.
/// </summary>
public sealed class CemraRotation : Behaviour
{
    public const float DegreesPerFrame = -3f;
    public const float ShotSeconds = 2f;

    /// <summary>Class-wide: the opening shot is over.</summary>
    public static bool iscermaoff;

    public SceneObject? target;

    public void stope() => iscermaoff = true;

    protected override void OnStart() => iscermaoff = false;

    protected override void OnFrame()
    {
        if (!Startcemra.isteriger) return;
        var centre = target?.Transform.Position ?? Vector3.Zero;
        Transform.RotateAround(centre, Vector3.UnitY, DegreesPerFrame);
        Invoke(nameof(stope), ShotSeconds);
    }
}
