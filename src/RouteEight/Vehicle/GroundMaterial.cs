using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

/// <summary>How a surface grips and drags a tyre, and what the tyre effects draw on it.</summary>
public sealed class GroundMaterial
{
    public PhysicsMaterial? physicMaterial;
    public float grip = 1f;
    public float drag;

    /// <summary>The tyre-marks renderer of the effects; the physics does not read it.</summary>
    public Component? marksRenderer;

    /// <summary>The particle emitter of the effects; the physics does not read it.</summary>
    public Component? particleEmitter;

    public SurfaceType surfaceType = SurfaceType.Hard;
}
