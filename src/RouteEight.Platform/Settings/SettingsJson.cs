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
    /// Fills the two maps from <paramref name="content"/>, or returns why the file as a whole
    /// cannot be read. A member that cannot be read (a value of another kind, a key twice, text
    /// that is not valid) is left out and its reason added to <paramref name="dropped"/>, so one
    /// bad value in a hand-edited file does not cost the others.
    /// </summary>
    public static string? TryRead(
        byte[] content, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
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
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var problem = TryAdd(member, ints, texts);
                if (problem is not null)
                    dropped.Add(problem);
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
        string key;
        try
        {
            key = member.Name;
        }
        catch (InvalidOperationException)
        {
            // The parser checks the text of keys and values only when they are read: bytes that
            // are not UTF-8, or an escaped half of a surrogate pair ("\ud800"), fail here.
            return "a key that is not valid text";
        }
        if (ints.ContainsKey(key) || texts.ContainsKey(key))
            return $"the second \"{key}\" (the key appears twice; the first is kept)";
        switch (member.Value.ValueKind)
        {
            case JsonValueKind.Number when member.Value.TryGetInt32(out var number):
                ints.Add(key, number);
                return null;
            case JsonValueKind.String:
                try
                {
                    texts.Add(key, member.Value.GetString()!);
                    return null;
                }
                catch (InvalidOperationException)
                {
                    return $"\"{key}\" (its text is not valid)";
                }
            default:
                return $"\"{key}\" (neither a 32-bit integer nor a text)";
        }
    }
}
