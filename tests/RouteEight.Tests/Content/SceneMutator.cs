/*
 * Makes one random change at a time to a deep copy of a JSON tree and describes it in words.
 * Mutate clones the tree, and Collect flattens the clone into a list of sites, each holding a node
 * with its parent and its key or index. One of six kinds of change then picks a random site that
 * suits it and edits the clone through the parent. A kind that finds no site returns null and
 * leaves the clone untouched, so another can be drawn. The random generator is shared by all
 * calls, so a given mutation comes back only if the same calls precede it from the same seed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RouteEight.Tests.Content;

/// <summary>
/// Seeded changes to scene data of the kinds a careless hand makes: a field dropped, an entry
/// duplicated, a value of another kind, a wrong number, a huge repeat, a broken reference.
/// </summary>
public sealed class SceneMutator
{
    /// <summary>
    /// Zero, negatives, extremes and a fraction, for fields that expect a count, an index or a
    /// length. 2147483648 is one above the largest int, and 1e30 fits a float but its square does
    /// not.
    /// </summary>
    private static readonly double[] WrongNumbers = [0, -1, -1e6, 1e30, -1e30, 1e-30, 2147483648, 0.5, 10000];

    private readonly Random _random;

    public SceneMutator(int seed) => _random = new Random(seed);

    /// <summary>A changed copy of <paramref name="root"/>, and what was changed where.</summary>
    public (JsonNode Changed, string What) Mutate(JsonNode root)
    {
        var copy = root.DeepClone();
        var sites = new List<Site>();
        Collect(copy, sites);
        // A null means nothing was changed yet, so the same copy and site list serve the next
        // draw. Fifty misses return the copy unchanged.
        for (int attempt = 0; attempt < 50; attempt++)
        {
            var kind = _random.Next(6);
            var what = kind switch
            {
                0 => Drop(sites),
                1 => Duplicate(sites),
                2 => Retype(sites),
                3 => WrongNumber(sites),
                4 => HugeRepeat(sites),
                _ => BreakReference(sites),
            };
            if (what is not null) return (copy, what);
        }
        return (copy, "nothing (no site for any change)");
    }

    private string? Drop(List<Site> sites)
    {
        // The object parent rules out the root and array entries, so Key is set here.
        var site = Pick(sites, s => s.Parent is JsonObject);
        if (site is null) return null;
        ((JsonObject)site.Parent!).Remove(site.Key!);
        return $"dropped {site.Path}";
    }

    private string? Duplicate(List<Site> sites)
    {
        var site = Pick(sites, s => s.Parent is JsonArray);
        if (site is null) return null;
        var array = (JsonArray)site.Parent!;
        // A node can have only one parent, so the entry is cloned before it is inserted.
        // Duplicating index 1 of [a, b, c] gives [a, b, b, c], and a null entry is duplicated as
        // null.
        array.Insert(site.Index + 1, array[site.Index]?.DeepClone());
        return $"duplicated {site.Path}";
    }

    private string? Retype(List<Site> sites)
    {
        var site = Pick(sites, s => s.Parent is not null);
        if (site is null) return null;
        // Null here keeps the key or entry with a JSON null, unlike Drop, which removes the key.
        // The draw ignores the old kind, so a number may just become 7.
        JsonNode? other = _random.Next(7) switch
        {
            0 => JsonValue.Create("text"),
            1 => JsonValue.Create(7),
            2 => JsonValue.Create(true),
            3 => null,
            4 => new JsonArray(),
            5 => new JsonObject(),
            _ => new JsonArray(1, 2, 3),
        };
        Replace(site, other);
        return $"retyped {site.Path} to {other?.ToJsonString() ?? "null"}";
    }

    private string? WrongNumber(List<Site> sites)
    {
        var site = Pick(sites, s => s.Node?.GetValueKind() == JsonValueKind.Number);
        if (site is null) return null;
        var number = WrongNumbers[_random.Next(WrongNumbers.Length)];
        Replace(site, JsonValue.Create(number));
        return $"set {site.Path} to {number}";
    }

    private string? HugeRepeat(List<Site> sites)
    {
        var site = Pick(sites, s => s.Node is JsonObject o && (o.ContainsKey("name") || o.ContainsKey("id") || o.ContainsKey("template")) && s.Parent is JsonArray);
        if (site is null) return null;
        // 10000 × 10000 is far beyond what a scene may hold and 45000 beyond a step's count; 20 is
        // a small row or grid that loads.
        var count = _random.Next(3) switch { 0 => 10_000, 1 => 45_000, _ => 20 };
        // This replaces any repeat the entry already has. A count of 10,000 takes the two-step
        // form each time, 100,000,000 in all, while 45,000 and 20 take a single step about half
        // the time. The second step is a new object because a node cannot sit in the array twice.
        var step = new JsonObject { ["count"] = count, ["offset"] = new JsonArray(1, 0, 0) };
        ((JsonObject)site.Node!)["repeat"] = count != 10_000 && _random.Next(2) == 0
            ? step
            : new JsonArray(step, new JsonObject { ["count"] = count, ["offset"] = new JsonArray(0, 0, 1) });
        return $"repeated {site.Path} {count} times (or {count} × {count})";
    }

    private string? BreakReference(List<Site> sites)
    {
        var site = Pick(sites, s => s.Node?.GetValueKind() == JsonValueKind.String && s.Node.GetValue<string>().StartsWith('@'));
        if (site is null) return null;
        var broken = _random.Next(3) switch { 0 => "@nobody", 1 => "@", _ => site.Node!.GetValue<string>() + "/x" };
        Replace(site, JsonValue.Create(broken));
        return $"pointed {site.Path} at {broken}";
    }

    private Site? Pick(List<Site> sites, Func<Site, bool> fits)
    {
        // Filtering comes before the draw, so each fitting site is equally likely, and no random
        // number is used up when none fits.
        var fitting = sites.Where(fits).ToList();
        return fitting.Count == 0 ? null : fitting[_random.Next(fitting.Count)];
    }

    private static void Replace(Site site, JsonNode? value)
    {
        // The node is swapped in its parent, so a site without one, the root, is left as it is.
        if (site.Parent is JsonObject o) o[site.Key!] = value;
        else if (site.Parent is JsonArray a) a[site.Index] = value;
    }

    private static void Collect(JsonNode? node, List<Site> sites, JsonNode? parent = null, string? key = null, int index = -1, string path = "")
    {
        // The root is added with no parent and index -1. Paths grow on the way down, as in
        // ".objects[2].name".
        sites.Add(new Site(node, parent, key, index, path.Length == 0 ? "the top" : path));
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o.ToList()) Collect(v, sites, o, k, -1, path + "." + k);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Collect(a[i], sites, a, null, i, path + $"[{i}]");
                break;
        }
    }

    /// <summary>
    /// Key is set only under an object and Index is 0 or more only under an array. An index is good
    /// until the tree changes, which suits one change per list.
    /// </summary>
    private sealed record Site(JsonNode? Node, JsonNode? Parent, string? Key, int Index, string Path);
}
