namespace RouteEight.Platform.Physics;

/// <summary>A Jitter2 shape that knows the collider it was made for, so queries map back without a lookup.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
