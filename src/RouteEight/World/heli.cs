using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

// The scene data names this behaviour in lower case, so the class keeps that name.
#pragma warning disable CS8981
/// <summary>
/// A helicopter that climbs and spins by a fixed amount every frame, not scaled by frame time, so
/// its speed follows the frame rate. The climb has no end of its own: <see cref="OutOfSightHeight"/>,
/// when set, removes the object once it is that high above where it started, so nothing climbs
/// and draws for ever (removed rather than switched off, so a trigger that switched it on does
/// not switch it on again).
/// </summary>
public sealed class heli : Behaviour
#pragma warning restore CS8981
{
    public static readonly Vector3 ClimbPerFrame = new(0f, 0.1f, 0f);
    public static readonly Vector3 TurnPerFrame = new(0f, 100f, 0f);

    /// <summary>Height above the start at which the object is removed; 0 climbs for ever.</summary>
    public float OutOfSightHeight;

    private float _startHeight;

    protected override void OnStart() => _startHeight = Transform.Position.Y;

    protected override void OnFrame()
    {
        Transform.Translate(ClimbPerFrame);
        Transform.Rotate(TurnPerFrame);
        if (OutOfSightHeight > 0f && Transform.Position.Y - _startHeight >= OutOfSightHeight)
            Object.Scene.Destroy(Object);
    }
}
