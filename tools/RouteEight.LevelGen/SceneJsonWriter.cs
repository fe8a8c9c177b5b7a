/*
 * Turns a tree of scene nodes into JSON text under a commented header. Write creates a writer per
 * call, and WriteList and WriteNode call each other down the tree, appending to its one
 * StringBuilder. The static formatters also serve code that builds override blocks by hand, so
 * numbers look the same everywhere.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace RouteEight.LevelGen;

/// <summary>Writes scene objects one per line where they have no children, so a level reads top to bottom.</summary>
public sealed class SceneJsonWriter
{
    private readonly StringBuilder _text = new();

    public static string Write(string header, IReadOnlyList<SceneNode> objects)
    {
        var writer = new SceneJsonWriter();
        foreach (var line in header.Split('\n')) writer._text.Append("// ").Append(line).Append('\n');
        writer._text.Append("{\n  \"objects\": [\n");
        writer.WriteList(objects, 2);
        writer._text.Append("  ]\n}\n");
        return writer._text.ToString();
    }

    private void WriteList(IReadOnlyList<SceneNode> nodes, int depth)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            WriteNode(nodes[i], depth);
            _text.Append(i < nodes.Count - 1 ? ",\n" : "\n");
        }
    }

    private void WriteNode(SceneNode node, int depth)
    {
        // Each depth step is two spaces; children go two steps deeper because the "children" line
        // takes the one between.
        string indent = new(' ', depth * 2);
        var fields = new List<string>();
        if (node.Template is not null) fields.Add($"\"template\": {Quote(node.Template)}");
        if (node.Id is not null) fields.Add($"\"id\": {Quote(node.Id)}");
        // Fields at their default are left out, and so is a name equal to the id.
        if (node.Name is not null && node.Name != node.Id) fields.Add($"\"name\": {Quote(node.Name)}");
        if (node.Tag is not null) fields.Add($"\"tag\": {Quote(node.Tag)}");
        if (!node.Active) fields.Add("\"active\": false");
        if (node.Position != Vector3.Zero) fields.Add($"\"position\": {Vector(node.Position)}");
        if (node.Yaw != 0f || node.Pitch != 0f) fields.Add($"\"rotation\": [{Number(node.Pitch)}, {Number(Normalise(node.Yaw))}, 0]");
        if (node.Scale is { } scale) fields.Add($"\"scale\": {Vector(scale)}");
        // Override and component texts go in unescaped, so they must already be valid JSON.
        if (node.Override is not null) fields.Add($"\"override\": {node.Override}");
        if (node.Components.Count > 0) fields.Add($"\"components\": [ {string.Join(", ", node.Components)} ]");

        if (node.Children.Count == 0)
        {
            _text.Append(indent).Append("{ ").Append(string.Join(", ", fields)).Append(" }");
            return;
        }
        _text.Append(indent).Append("{\n");
        // Each field can end in a comma because "children" always follows.
        foreach (var field in fields) _text.Append(indent).Append("  ").Append(field).Append(",\n");
        _text.Append(indent).Append("  \"children\": [\n");
        WriteList(node.Children, depth + 2);
        _text.Append(indent).Append("  ]\n").Append(indent).Append('}');
    }

    /// <summary>
    /// Backslashes go first; otherwise those added before quotes would be doubled.
    /// </summary>
    public static string Quote(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    /// <summary>
    /// Invariant culture keeps the decimal point a point. A small negative such as -0.0004 rounds
    /// to "-0", which is written as "0".
    /// </summary>
    public static string Number(float value) =>
        MathF.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture) is "-0" ? "0" : MathF.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture);

    public static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    /// <summary>
    /// Brings an angle into the range above -180 up to 180: 270 becomes -90, and -180 becomes 180.
    /// </summary>
    private static float Normalise(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
