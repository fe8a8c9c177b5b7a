using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>
/// The store page of another game that the exit dialog offers, kept in Content/links.json under
/// "crossPromotion". Only a web address (http or https) is handed to the system's opener.
/// </summary>
public static class CrossPromotionLink
{
    public const string FileName = GameLinks.FileName;

    public const string Key = GameLinks.CrossPromotion;

    /// <summary>Opens the page; a missing, unreadable or non-web address opens nothing and says so in the log.</summary>
    public static void Open(Runtime runtime) => GameLinks.Open(runtime, Key);

    public static bool IsWebAddress(string? address) => GameLinks.IsWebAddress(address);
}
