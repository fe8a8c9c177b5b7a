namespace RouteEight.Platform.Physics;

/// <summary>A shape of a scene object that bodies touch, or a trigger volume that reports what enters it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public PhysicsMaterial? Material { get; set; }
}
