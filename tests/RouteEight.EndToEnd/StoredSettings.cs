using System.Text.Json;

namespace RouteEight.EndToEnd;

/// <summary>What a run left in its settings file, read as the tests see it: every whole-number entry by name, at any depth.</summary>
public static class StoredSettings
{
    public static Dictionary<string, int> Ints(string settingsFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
        var ints = new Dictionary<string, int>();
        void Walk(JsonElement e)
        {
            if (e.ValueKind != JsonValueKind.Object) return;
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                else Walk(p.Value);
            }
        }
        Walk(doc.RootElement);
        return ints;
    }
}
