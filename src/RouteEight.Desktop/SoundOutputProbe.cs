using System.Globalization;
using System.Net.Sockets;

namespace RouteEight.Desktop;

/// <summary>
/// Whether the machine has anywhere to send sound: a PulseAudio or PipeWire server, or an ALSA
/// playback device. Without one, raylib's audio start-up would fill the terminal with ALSA's
/// complaints and end on a device that plays into the void, so it is not tried at all.
/// </summary>
public static class SoundOutputProbe
{
    public static bool HasOutput(Func<string, string?> environment, string soundDevices = "/dev/snd")
    {
        // A server PULSE_SERVER names that does not answer (a stale value from another session)
        // is no output: the sound library's attempts at it fill the terminal with complaints.
        if (environment("PULSE_SERVER") is { Length: > 0 } server && ServerAnswers(server)) return true;
        var runtimeDir = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try
        {
            // ALSA names playback devices pcmC<card>D<device>p.
            return Directory.Exists(soundDevices)
                && Directory.EnumerateFileSystemEntries(soundDevices, "pcmC*D*p").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether any of the servers in a PULSE_SERVER list ("unix:/path", "/path", "tcp:host:port", "host") takes a connection.</summary>
    public static bool ServerAnswers(string servers)
    {
        foreach (var entry in servers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var address = entry;
            // An entry may start with the machine it is meant for, "{id}".
            if (address.StartsWith('{') && address.IndexOf('}') is var close and > 0) address = address[(close + 1)..];
            try
            {
                if (address.StartsWith("unix:", StringComparison.Ordinal) || address.StartsWith('/'))
                {
                    using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    local.Connect(new UnixDomainSocketEndPoint(address.StartsWith('/') ? address : address["unix:".Length..]));
                    return true;
                }
                foreach (var prefix in new[] { "tcp:", "tcp4:", "tcp6:" })
                    if (address.StartsWith(prefix, StringComparison.Ordinal)) address = address[prefix.Length..];
                int colon = address.LastIndexOf(':');
                int port = 4713;
                if (colon > 0 && int.TryParse(address[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var p))
                    (address, port) = (address[..colon], p);
                using var remote = new TcpClient();
                if (remote.ConnectAsync(address, port).Wait(TimeSpan.FromSeconds(1))) return true;
            }
            catch (Exception ex) when (ex is SocketException or AggregateException or IOException or ArgumentException)
            {
                // This one does not answer; try the next.
            }
        }
        return false;
    }
}
