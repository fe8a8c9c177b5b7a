using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

/// <summary>The scene's table of ground materials, looked up by physics material.</summary>
public sealed class GroundMaterialManager : Behaviour
{
    public GroundMaterial[] groundMaterials = [];

    /// <summary>The first entry made of <paramref name="physicMaterial"/>; an absent material matches an entry with none.</summary>
    public GroundMaterial? GetGroundMaterial(PhysicsMaterial? physicMaterial)
    {
        var materials = groundMaterials;
        for (int i = 0; i < materials.Length; i++)
        {
            var entry = materials[i];
            if (entry is not null && ReferenceEquals(entry.physicMaterial, physicMaterial)) return entry;
        }
        return null;
    }
}
