namespace RouteEight.Platform.Physics;

/// <summary>A named surface: what a collider is made of, for friction and for the game's ground lookups.</summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "") => Name = name;

    public string Name { get; set; }

    public float Friction { get; set; } = 0.6f;

    public float Bounciness { get; set; }

    public override string ToString() => Name;
}
