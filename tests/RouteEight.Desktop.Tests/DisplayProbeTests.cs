/*
 * Checks DisplayProbe.Problem against a scratch folder of Unix sockets: it returns null for a
 * display that answers, otherwise a text holding the reason.
 */
using System.Net.Sockets;
using RouteEight.Desktop;
using RouteEight.TestKit;

namespace RouteEight.Desktop.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData("", "no display is set")]
    [InlineData("nonsense", "is not a display name")]
    [InlineData(":x", "is not a display name")]
    [InlineData(":7", "does not answer")]
    [InlineData("unix:7.0", "does not answer")]
    public void MissingDisplay_IsNamedInOneLine(string? display, string reason)
    {
        // The folder is empty, so even a well-formed name finds no socket.
        using var folder = new TempFolder();
        Assert.Contains(reason, DisplayProbe.Problem(display, folder.Path));
    }

    [Theory]
    [InlineData(":7")]
    [InlineData(":7.0")]
    [InlineData("unix:7")]
    public void ListeningDisplay_CanBeOpened(string display)
    {
        using var folder = new TempFolder();
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Display 7 means socket X7; the "unix" host and the ".0" ending lead to the same one.
        server.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.Path, "X7")));
        server.Listen(1);
        Assert.Null(DisplayProbe.Problem(display, folder.Path));
    }
}
