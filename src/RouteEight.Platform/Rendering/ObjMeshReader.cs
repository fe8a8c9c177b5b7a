using System.Globalization;
using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// Reads a mesh from Wavefront OBJ text: "v x y z" with an optional colour "r g b" or "r g b a"
/// (0 … 1) after the position, "vt u v", "vn x y z" and faces "f a b c …" whose corners are v, v/vt, v//vn or
/// v/vt/vn (1-based, or negative from the end). Positions are in the game's own axes, and a face
/// winds so that (v1 − v0) × (v2 − v0) points out of it, as <see cref="Mesh"/> has it. Polygons
/// become fans of triangles; a face without normals gets its flat one. Other statements (groups,
/// materials, smoothing) are skipped.
/// </summary>
public static class ObjMeshReader
{
    public static Mesh Read(string name, TextReader text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var normals = new List<Vector3>();
        var corners = new Dictionary<(int, int, int), int>();
        var outPositions = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outUvs = new List<Vector2>();
        var outColors = new List<Color>();
        var indices = new List<int>();
        var face = new List<(int V, int T, int N)>();
        bool anyColor = false;
        int lineNumber = 0;
        for (var line = text.ReadLine(); line is not null; line = text.ReadLine())
        {
            lineNumber++;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#')) continue;
            switch (parts[0])
            {
                case "v":
                    if (parts.Length is not (4 or 7 or 8)) throw Bad(name, lineNumber, "a vertex takes x y z, x y z r g b or x y z r g b a");
                    positions.Add(new Vector3(Number(parts[1], name, lineNumber), Number(parts[2], name, lineNumber), Number(parts[3], name, lineNumber)));
                    if (parts.Length > 4)
                    {
                        anyColor = true;
                        float alpha = parts.Length == 8 ? Number(parts[7], name, lineNumber) : 1f;
                        colors.Add(new Color(Number(parts[4], name, lineNumber), Number(parts[5], name, lineNumber), Number(parts[6], name, lineNumber), alpha));
                    }
                    else colors.Add(Color.White);
                    break;
                case "vt":
                    if (parts.Length < 3) throw Bad(name, lineNumber, "a texture coordinate takes u v");
                    uvs.Add(new Vector2(Number(parts[1], name, lineNumber), Number(parts[2], name, lineNumber)));
                    break;
                case "vn":
                    if (parts.Length != 4) throw Bad(name, lineNumber, "a normal takes x y z");
                    normals.Add(new Vector3(Number(parts[1], name, lineNumber), Number(parts[2], name, lineNumber), Number(parts[3], name, lineNumber)));
                    break;
                case "f":
                    if (parts.Length < 4) throw Bad(name, lineNumber, "a face needs at least three corners");
                    face.Clear();
                    for (int i = 1; i < parts.Length; i++) face.Add(Corner(parts[i], positions.Count, uvs.Count, normals.Count, name, lineNumber));
                    AddFace();
                    break;
            }
        }
        return new Mesh(name, outPositions.ToArray(), outNormals.ToArray(), outUvs.ToArray(), indices.ToArray(), colors: anyColor ? outColors.ToArray() : null);

        void AddFace()
        {
            var flat = Vector3.Cross(positions[face[1].V] - positions[face[0].V], positions[face[2].V] - positions[face[0].V]);
            flat = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.UnitY;
            for (int k = 1; k + 1 < face.Count; k++)
            {
                indices.Add(Index(face[0], flat));
                indices.Add(Index(face[k], flat));
                indices.Add(Index(face[k + 1], flat));
            }
        }

        // Corners without a normal of their own are not shared, since their flat normal is the face's.
        int Index((int V, int T, int N) c, Vector3 flat)
        {
            if (c.N >= 0 && corners.TryGetValue(c, out var known)) return known;
            int index = outPositions.Count;
            outPositions.Add(positions[c.V]);
            outColors.Add(colors[c.V]);
            outUvs.Add(c.T >= 0 ? uvs[c.T] : Vector2.Zero);
            outNormals.Add(c.N >= 0 ? SafeNormal(normals[c.N]) : flat);
            if (c.N >= 0) corners[c] = index;
            return index;
        }
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;

    private static (int, int, int) Corner(string text, int positions, int uvs, int normals, string name, int line)
    {
        var fields = text.Split('/');
        if (fields.Length > 3) throw Bad(name, line, $"\"{text}\" is not a face corner");
        int v = Reference(fields[0], positions, "vertex", name, line);
        int t = fields.Length > 1 && fields[1].Length > 0 ? Reference(fields[1], uvs, "texture coordinate", name, line) : -1;
        int n = fields.Length > 2 && fields[2].Length > 0 ? Reference(fields[2], normals, "normal", name, line) : -1;
        return (v, t, n);
    }

    private static int Reference(string text, int count, string kind, string name, int line)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) || i == 0)
            throw Bad(name, line, $"\"{text}\" is not a {kind} number");
        int index = i > 0 ? i - 1 : count + i;
        if (index < 0 || index >= count) throw Bad(name, line, $"{kind} {i} does not exist (there are {count})");
        return index;
    }

    private static float Number(string text, string name, int line)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Bad(name, line, $"\"{text}\" is not a number");
        return v;
    }

    private static InvalidDataException Bad(string name, int line, string problem) => new($"{name}, line {line}: {problem}");
}
