using System.Text.Json;
using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>Reads a scene data file; bad JSON becomes one message with the line it broke on.</summary>
internal static class SceneJson
{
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
        return Parse(text, displayName) as JsonObject
            ?? throw new SceneLoadException($"{displayName}: expected a JSON object at the top");
    }

    public static JsonNode? Parse(string text, string displayName)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: DocumentOptions);
        }
        catch (JsonException ex)
        {
            long line = (ex.LineNumber ?? 0) + 1;
            long column = (ex.BytePositionInLine ?? 0) + 1;
            throw new SceneLoadException($"{displayName}: line {line}, column {column}: bad JSON: {Reason(ex.Message)}", ex);
        }
    }

    /// <summary>A short text for a value in a message.</summary>
    public static string Show(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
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
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }
}
