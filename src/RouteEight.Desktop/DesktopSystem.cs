using System.Diagnostics;
using RouteEight.Platform;
using RouteEight.Platform.Backends;

namespace RouteEight.Desktop;

/// <summary>Links open in the user's browser through xdg-open; nothing but web addresses is handed on.</summary>
internal sealed class DesktopSystem : ISystemServices
{
    private DiagnosticLog? _log;

    public bool QuitRequested { get; private set; }

    public void AttachLog(DiagnosticLog log) => _log = log;

    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log?.Write($"Not opening \"{url}\": only http and https links are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log?.Write($"Cannot open \"{url}\": {ex.Message}");
        }
    }

    public void CopyText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public void Quit() => QuitRequested = true;

    /// <summary>An absolute http or https address with a host; anything else could name a local file or program.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
