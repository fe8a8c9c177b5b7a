/*
 * Checks how GroundMaterialManager picks the ground entry for a physics material. Each row looks
 * up one material in the same four entries and names the index expected, with -1 for no match.
 */
using RouteEight.Platform.Physics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class GroundMaterialManagerTests
{
    private static readonly PhysicsMaterial Asphalt = new("Asphalt");
    private static readonly PhysicsMaterial Grass = new("Grass");
    private static readonly PhysicsMaterial Ice = new("Ice");

    public static TheoryData<string, PhysicsMaterial?, int> Lookups() => new()
    {
        // case, material looked up, index of the entry found (−1: none)
        { "an entry's own material", Grass, 1 },
        { "the first of two entries with the same material", Asphalt, 0 },
        { "no material finds the entry without one", null, 3 },
        { "an unknown material", Ice, -1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void GetGroundMaterial_ReturnsTheFirstEntryMadeOfTheMaterial(string scenario, PhysicsMaterial? material, int expected)
    {
        // Entries 0 and 2 share a material but differ in grip, so the order of the array decides
        // between them. Entry 3 has no material and is the match for a null lookup.
        var entries = new[]
        {
            new GroundMaterial { physicMaterial = Asphalt, grip = 1f },
            new GroundMaterial { physicMaterial = Grass, grip = 0.6f },
            new GroundMaterial { physicMaterial = Asphalt, grip = 0.9f },
            new GroundMaterial { physicMaterial = null, grip = 0.8f },
        };
        var manager = new GroundMaterialManager { groundMaterials = entries };

        var found = manager.GetGroundMaterial(material);

        // Compares references, so an entry with equal values at another index wouldn't pass.
        Assert.True(expected < 0 ? found is null : ReferenceEquals(entries[expected], found), scenario);
    }
}
