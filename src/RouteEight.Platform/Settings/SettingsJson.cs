using System.Text.Json;

namespace RouteEight.Platform.Settings;

/// <summary>
/// The file's shape: one JSON object whose members are the keys; a number is an integer value,
/// a string a text value. The JSON kind of each member keeps the two kinds apart on disk.
/// </summary>
internal static class SettingsJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// Fills the two maps from <paramref name="content"/>, or returns why it cannot; on failure
    /// the maps may hold part of the content and the caller discards them.
    /// </summary>
    public static string? TryRead(
        byte[] content, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        // Editors on some systems start a hand-edited file with a byte order mark; the parser
        // takes only the JSON itself.
        var json = content.AsMemory();
        if (json.Span.StartsWith(Utf8ByteOrderMark))
            json = json[Utf8ByteOrderMark.Length..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return "not a JSON object but " + document.RootElement.ValueKind;
            try
            {
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    var problem = TryAdd(member, ints, texts);
                    if (problem is not null)
                        return problem;
                }
            }
            catch (InvalidOperationException e)
            {
                // The parser checks the text of keys and values only when they are read: bytes
                // that are not UTF-8, or an escaped half of a surrogate pair ("\ud800"), fail here.
                return "not valid text: " + e.Message;
            }
        }
        return null;
    }

    public static void Write(
        Stream stream, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        // Sorted so that the same values always make the same bytes and a file can be compared.
        var keys = new List<string>(ints.Count + texts.Count);
        keys.AddRange(ints.Keys);
        keys.AddRange(texts.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            if (ints.TryGetValue(key, out var number))
                writer.WriteNumber(key, number);
            else
                writer.WriteString(key, texts[key]);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private static string? TryAdd(
        JsonProperty member, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var key = member.Name;
        if (ints.ContainsKey(key) || texts.ContainsKey(key))
            return $"key \"{key}\" appears twice";
        switch (member.Value.ValueKind)
        {
            case JsonValueKind.Number when member.Value.TryGetInt32(out var number):
                ints.Add(key, number);
                return null;
            case JsonValueKind.String:
                texts.Add(key, member.Value.GetString()!);
                return null;
            default:
                return $"value of \"{key}\" is neither a 32-bit integer nor a text";
        }
    }
}
