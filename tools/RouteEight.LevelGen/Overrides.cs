using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>The override blocks the generator writes: a piece's collider and its picture resized together, or a picture recoloured.</summary>
public static class Overrides
{
    public static string ResizedBox(Vector3 collider, Vector3 look) =>
        Resized(collider, $"{{ \"primitive\": \"Box\", \"size\": {SceneJsonWriter.Vector(look)} }}");

    public static string ResizedPlane(Vector3 collider, Vector2 look) =>
        Resized(collider, $"{{ \"primitive\": \"Plane\", \"size\": [{SceneJsonWriter.Number(look.X)}, {SceneJsonWriter.Number(look.Y)}] }}");

    /// <summary>A piece whose renderer (its own, or its child <paramref name="child"/>'s) gets a box of <paramref name="size"/>.</summary>
    public static string BoxMesh(Vector3 size, string? child = null)
    {
        var renderer = $"{{ \"components\": {{ \"MeshRenderer\": {{ \"Mesh\": {{ \"primitive\": \"Box\", \"size\": {SceneJsonWriter.Vector(size)} }} }} }} }}";
        return child is null ? renderer : $"{{ \"children\": {{ \"{child}\": {renderer} }} }}";
    }

    public static string LookColour(string material, string colour) =>
        $"{{ \"children\": {{ \"look\": {{ \"components\": {{ \"MeshRenderer\": {{ \"SharedMaterial\": {{ \"Name\": \"{material}\", \"Color\": \"{colour}\" }} }} }} }} }} }}";

    private static string Resized(Vector3 collider, string mesh) =>
        $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": {SceneJsonWriter.Vector(collider)} }} }}, \"children\": {{ \"look\": {{ \"components\": {{ \"MeshRenderer\": {{ \"Mesh\": {mesh} }} }} }} }} }}";
}
