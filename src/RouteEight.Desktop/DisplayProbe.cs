using System.Globalization;
using System.Net.Sockets;

namespace RouteEight.Desktop;

/// <summary>
/// Whether the X display can be reached. raylib's window code does not survive the lack of one
/// (it crashes the process), so the program knocks on the display's socket first and can say
/// what is wrong. It does not ask Xlib: Xlib wants its first call to come from the window code.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened on <paramref name="display"/> (a DISPLAY value); otherwise the one line that says why not.</summary>
    public static string? Problem(string? display, string socketFolder = "/tmp/.X11-unix")
    {
        if (string.IsNullOrEmpty(display)) return "Cannot open a window: no display is set (DISPLAY is empty).";
        if (!TryParse(display, out var host, out int number)) return $"Cannot open a window: \"{display}\" is not a display name.";
        try
        {
            if (host is "" or "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint(Path.Combine(socketFolder, $"X{number}")));
            }
            else
            {
                using var remote = new TcpClient();
                if (!remote.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(3))) throw new SocketException((int)SocketError.TimedOut);
            }
            return null;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException)
        {
            return $"Cannot open a window: the display \"{display}\" does not answer.";
        }
    }

    /// <summary>"[host]:number[.screen]".</summary>
    private static bool TryParse(string display, out string host, out int number)
    {
        number = 0;
        int colon = display.LastIndexOf(':');
        host = colon >= 0 ? display[..colon] : "";
        if (colon < 0) return false;
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
