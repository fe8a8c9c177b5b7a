using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Resources;

namespace RouteEight.Packages.Ads;

/// <summary>
/// The house ads' pictures, Content/Ads/&lt;ad unit&gt;.png, loaded on first use and kept for the
/// run, and the close button of full-screen ads, Content/Ads/close.png. A missing picture reads as
/// none, is logged once, and the ad draws a plain panel.
/// </summary>
internal sealed class AdPictures
{
    public const string CloseButton = "close";

    /// <summary>Ends the name of a picture drawn on screens of twice the density; it may be missing.</summary>
    public const string DoubleSize = "@2x";

    private readonly string _folder;
    private readonly IResourceLoader _loader;
    private readonly DiagnosticLog _log;
    private readonly Dictionary<string, Texture?> _loaded = new(StringComparer.Ordinal);

    public AdPictures(string contentRoot, IResourceLoader loader, DiagnosticLog log)
    {
        _folder = Path.Combine(contentRoot, "Ads");
        _loader = loader;
        _log = log;
    }

    /// <summary>The picture, or null and a log line the first time it is missing.</summary>
    public Texture? For(string adUnit)
    {
        bool known = _loaded.ContainsKey(adUnit);
        var texture = Find(adUnit);
        if (texture is null && !known) _log.Write($"Ad picture \"{adUnit}\" not found; drawing a plain one.");
        return texture;
    }

    /// <summary>The picture, or null without a word.</summary>
    public Texture? Find(string adUnit)
    {
        if (_loaded.TryGetValue(adUnit, out var known)) return known;
        var texture = Load(adUnit);
        _loaded[adUnit] = texture;
        return texture;
    }

    private Texture? Load(string adUnit)
    {
        if (adUnit.Length == 0 || adUnit.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(adUnit)) return null;
        var file = Path.Combine(_folder, adUnit + ".png");
        if (!File.Exists(file)) return null;
        try
        {
            return _loader.LoadTexture(file, "Ads/" + adUnit);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
