namespace RouteEight.World;

/// <summary>The chase view of <see cref="VehicleCameraController"/>: behind and above the target, easing after it.</summary>
public sealed class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;

    /// <summary>The camera looks at this fraction of <see cref="height"/> above the target.</summary>
    public float viewHeightRatio = 0.5f;

    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Swing behind the direction of travel instead of the target's heading.</summary>
    public bool followVelocity;

    public float velocityDamping = 5f;
}
