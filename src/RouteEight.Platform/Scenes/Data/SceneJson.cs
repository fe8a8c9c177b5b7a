/*
 * Gives the scene loader its JSON, with failures to read or parse turned into SceneLoadException.
 * ReadObject reads the file and calls Parse, then insists on an object at the top. Parse takes the
 * position from the parser's exception, or, when that has none, searches the text again for a
 * repeated key. Show and KindOf word JSON values for the messages of other classes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>Reads a scene data file; bad JSON becomes one message with the line it broke on.</summary>
internal static class SceneJson
{
    /// <summary>
    /// Comments and trailing commas are accepted here, so the second reader in FindDuplicateKey
    /// must accept them too or it would fail on text this one allows.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public static JsonObject ReadObject(string file, string displayName)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{displayName}: cannot be read: {ex.Message}", ex);
        }
        // The cast gives null for an array, a plain value or a JSON null, and all of them end in
        // the same message.
        return Parse(text, displayName) as JsonObject
            ?? throw new SceneLoadException($"{displayName}: expected a JSON object at the top");
    }

    public static JsonNode? Parse(string text, string displayName)
    {
        try
        {
            // Returns null when the text is the JSON literal null, which is why the result is
            // nullable.
            return JsonNode.Parse(text, documentOptions: DocumentOptions);
        }
        catch (JsonException ex) when (ex.LineNumber is null && FindDuplicateKey(text) is { } duplicate)
        {
            // Reached only when the exception has no line number and the search finds a repeat;
            // otherwise the general catch below handles it.
            throw new SceneLoadException($"{displayName}: line {duplicate.Line}, column {duplicate.Column}: bad JSON: key \"{duplicate.Key}\" appears twice in one object", ex);
        }
        catch (JsonException ex)
        {
            long line = (ex.LineNumber ?? 0) + 1;
            long column = (ex.BytePositionInLine ?? 0) + 1;
            throw new SceneLoadException($"{displayName}: line {line}, column {column}: bad JSON: {Reason(ex.Message)}", ex);
        }
    }

    // The parser refuses a repeated key without saying where it is, so look for it again here.
    private static (int Line, int Column, string Key)? FindDuplicateKey(string text)
    {
        // Utf8JsonReader reports byte offsets, so line and column are worked out on these bytes
        // and not on the string.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // One entry for each open container: the keys seen so far for an object, null for an
        // array. The null keeps pushes and pops in step.
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject: open.Push(new HashSet<string>(StringComparer.Ordinal)); break;
                case JsonTokenType.StartArray: open.Push(null); break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray: open.Pop(); break;
                case JsonTokenType.PropertyName:
                    var key = reader.GetString()!;
                    // Keys are compared within one object only, so the same key in a nested or
                    // neighbouring object is no repeat.
                    if (open.Peek() is { } keys && !keys.Add(key))
                    {
                        int start = (int)reader.TokenStartIndex;
                        int line = 1 + bytes.AsSpan(0, start).Count((byte)'\n');
                        int column = start - bytes.AsSpan(0, start).LastIndexOf((byte)'\n');
                        return (line, column, key);
                    }
                    break;
            }
        }
        return null;
    }

    /// <summary>A short text for a value in a message.</summary>
    public static string Show(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        // Up to 40 characters are shown whole; longer text keeps 37 and gains three dots, again
        // 40.
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    public static string KindOf(JsonNode? node) => node is null ? "null" : node.GetValueKind() switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    // The reader's own message ends with its path and position, which the caller already gives.
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        // Tried only when there is no path part, as that comes before the line number when both
        // are present.
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }
}
