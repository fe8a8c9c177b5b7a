using RouteEight.Platform.Backends;

namespace RouteEight.Platform.Headless;

/// <summary>Records what the game asked of the operating system.</summary>
public sealed class HeadlessSystem : ISystemServices
{
    private readonly List<string> _openedUrls = new();

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    /// <summary>The last text put on the clipboard, or null.</summary>
    public string? Clipboard { get; private set; }

    public void CopyText(string text) => Clipboard = text;

    public void Quit() => QuitRequested = true;
}
