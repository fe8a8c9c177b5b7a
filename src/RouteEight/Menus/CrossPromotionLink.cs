using System.Text.Json;
using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>
/// The store page of another game that the exit dialog offers, kept in Content/links.json under
/// "crossPromotion". Only a web address (http or https) is handed to the system's opener.
/// </summary>
public static class CrossPromotionLink
{
    public const string FileName = "links.json";

    public const string Key = "crossPromotion";

    /// <summary>Opens the page; a missing, unreadable or non-web address opens nothing and says so in the log.</summary>
    public static void Open(Runtime runtime)
    {
        var address = Read(Path.Combine(runtime.Options.ContentRoot, FileName));
        if (IsWebAddress(address)) runtime.System.OpenUrl(address!);
        else runtime.Log.Write($"No web address under \"{Key}\" in {FileName}; nothing opened.");
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    private static string? Read(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(Key, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
