/*
 * Turns the JSON written for a mesh into a Mesh, either by asking ModelLibrary for a named model
 * or by building a primitive. Read decides between the two, and for primitives it first looks in
 * its own table of meshes already made. Each primitive has a method that refuses unknown keys,
 * then reads its numbers through Sizes, Positive or Count, which supply defaults or throw with the
 * location. A mesh enters the table only after all of that has succeeded.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// A mesh written in scene data as a primitive: { "primitive": "Box", "size": [x, y, z] },
/// "Plane" with "size": [width, depth], "Cylinder" with "radius", "height" and "segments", or
/// "Sphere" with "radius", "segments" and "rings"; or a model file: { "model": "bus/body" }.
/// Alike descriptions in one scene share one mesh, so a level of many equal tiles holds one.
/// </summary>
internal sealed class MeshDescription
{
    private const string Expected = "a mesh { \"primitive\": \"Box\" | \"Plane\" | \"Cylinder\" | \"Sphere\", ... } or { \"model\": \"name\" }";

    /// <summary>
    /// Keyed by the description's JSON text, so sharing needs the same text: equal values with
    /// their keys in another order make a second mesh.
    /// </summary>
    private readonly Dictionary<string, Mesh> _made = new(StringComparer.Ordinal);
    private readonly ModelLibrary _models;

    public MeshDescription(ModelLibrary models) => _models = models;

    public Mesh Read(JsonNode node, DataLocation at)
    {
        // A "model" of null does not match here and falls through to the primitive check below.
        if (node is JsonObject m && m["model"] is { } model)
        {
            // The count of 1 refuses a model written beside other keys, such as "size", which
            // would otherwise be ignored without a word.
            if (m.Count != 1 || model.GetValueKind() != JsonValueKind.String)
                throw at.Error($"expected {{ \"model\": \"name\" }} alone, got {SceneJson.Show(node)}");
            return _models.Get(model.GetValue<string>(), at);
        }
        if (node is not JsonObject o || o["primitive"] is not { } p || p.GetValueKind() != JsonValueKind.String)
            throw at.Error($"expected {Expected}, got {SceneJson.Show(node)}");
        // Models never reach this table, because ModelLibrary keeps its own by name.
        var key = node.ToJsonString();
        if (_made.TryGetValue(key, out var shared)) return shared;
        var mesh = p.GetValue<string>() switch
        {
            "Box" => Box(o, at),
            "Plane" => Plane(o, at),
            "Cylinder" => Cylinder(o, at),
            "Sphere" => Sphere(o, at),
            var other => throw at.Error($"\"{other}\" is not a primitive (Box, Plane, Cylinder, Sphere)"),
        };
        _made[key] = mesh;
        return mesh;
    }

    private static Mesh Box(JsonObject o, DataLocation at)
    {
        // Runs before any value is read: a misspelled "sise" stops the load here instead of
        // quietly giving the default box.
        Allow(o, at, "size");
        // Sizes returns null when the key is absent or null, which gives a box of 1 × 1 × 1.
        var size = Sizes(o, "size", 3, at) ?? new[] { 1f, 1f, 1f };
        return MeshPrimitives.Box(new Vector3(size[0], size[1], size[2]));
    }

    private static Mesh Plane(JsonObject o, DataLocation at)
    {
        Allow(o, at, "size");
        var size = Sizes(o, "size", 2, at) ?? new[] { 10f, 10f };
        return MeshPrimitives.Plane(size[0], size[1]);
    }

    private static Mesh Cylinder(JsonObject o, DataLocation at)
    {
        Allow(o, at, "radius", "height", "segments");
        return MeshPrimitives.Cylinder(Positive(o, "radius", 0.5f, at), Positive(o, "height", 1f, at), Count(o, "segments", MeshPrimitives.DefaultSegments, at));
    }

    private static Mesh Sphere(JsonObject o, DataLocation at)
    {
        Allow(o, at, "radius", "segments", "rings");
        // Rings default to half the default segment count, whatever "segments" says in the data.
        return MeshPrimitives.Sphere(Positive(o, "radius", 0.5f, at), Count(o, "segments", MeshPrimitives.DefaultSegments, at), Count(o, "rings", MeshPrimitives.DefaultSegments / 2, at));
    }

    private static void Allow(JsonObject o, DataLocation at, params string[] keys)
    {
        foreach (var (key, _) in o)
            if (key != "primitive" && Array.IndexOf(keys, key) < 0)
                throw at.Error($"unknown key \"{key}\" in the mesh (it takes {string.Join(", ", keys.Select(k => $"\"{k}\""))})");
    }

    /// <summary>
    /// Returns null for a missing key so that each caller can put in its own default; a wrong count
    /// or a value not above 0 throws.
    /// </summary>
    private static float[]? Sizes(JsonObject o, string key, int count, DataLocation at)
    {
        if (o[key] is not { } node) return null;
        if (node is not JsonArray a || a.Count != count || !a.All(IsPositive))
            throw at.Error($"the mesh's \"{key}\" must be {count} numbers above 0, got {SceneJson.Show(node)}");
        // The IsPositive check above has already ruled out null entries and values that do not fit
        // a float, so this conversion relies on it.
        return a.Select(n => n!.GetValue<float>()).ToArray();
    }

    private static float Positive(JsonObject o, string key, float fallback, DataLocation at)
    {
        if (o[key] is not { } node) return fallback;
        if (!IsPositive(node)) throw at.Error($"the mesh's \"{key}\" must be a number above 0, got {SceneJson.Show(node)}");
        return node.GetValue<float>();
    }

    private static int Count(JsonObject o, string key, int fallback, DataLocation at)
    {
        if (o[key] is not { } node) return fallback;
        // TryGetValue<int> turns away 12.5, and the range turns away 2 and 257; both ends, 3 and
        // 256, are accepted.
        if (node.GetValueKind() != JsonValueKind.Number || !node.AsValue().TryGetValue<int>(out var n) || n < 3 || n > 256)
            throw at.Error($"the mesh's \"{key}\" must be a whole number 3 … 256, got {SceneJson.Show(node)}");
        return n;
    }

    /// <summary>
    /// IsFinite is needed because a number too large for a float, such as 1e99, can be read as
    /// infinity, which is above 0.
    /// </summary>
    private static bool IsPositive(JsonNode? n) =>
        n?.GetValueKind() == JsonValueKind.Number && n.AsValue().TryGetValue<float>(out var v) && float.IsFinite(v) && v > 0f;
}
