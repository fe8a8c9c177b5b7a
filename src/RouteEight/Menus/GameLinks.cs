using System.Text.Json;
using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>
/// The game's addresses and share title, kept in Content/links.json: the store pages the menus
/// open and the text the share button hands on. Only a web address (http or https) is opened,
/// and it goes to the system's opener as one argument.
/// </summary>
public static class GameLinks
{
    public const string FileName = "links.json";

    public const string ShareTitle = "shareTitle";

    /// <summary>The game's own store page, which the share button hands on.</summary>
    public const string StorePage = "storePage";

    /// <summary>The publisher's developer page ("More").</summary>
    public const string DeveloperPage = "developerPage";

    /// <summary>The store page of the motorbike game.</summary>
    public const string MotoGame = "motoGame";

    /// <summary>The store page of the other bus game.</summary>
    public const string BusGame = "busGame";

    /// <summary>The other game the immediate-mode exit dialog offers.</summary>
    public const string CrossPromotion = "crossPromotion";

    /// <summary>The text under <paramref name="key"/>, or null when the file, the key or a text is missing.</summary>
    public static string? Read(Runtime runtime, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(runtime.Options.ContentRoot, FileName)));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(key, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Opens the page under <paramref name="key"/>; a missing, unreadable or non-web address opens nothing and says so in the log.</summary>
    public static void Open(Runtime runtime, string key)
    {
        var address = Read(runtime, key);
        if (IsWebAddress(address)) runtime.System.OpenUrl(address!);
        else runtime.Log.Write($"No web address under \"{key}\" in {FileName}; nothing opened.");
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
