/*
 * Checks the desktop layer's decisions that need no window: which addresses count as web
 * addresses, how keys map to Raylib, whether sound can be played, and whether rendering is done in
 * software. The sound and rendering checks take their environment lookup as a function, so the
 * tests supply the variables and the machine's own settings play no part.
 */
using RouteEight.Desktop;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

namespace RouteEight.Desktop.Tests;

public class DesktopServicesTests
{
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=route.eight", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/x", true)]
    [InlineData("market://details?id=route.eight", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void OnlyWebAddresses_AreHandedToTheBrowser(string url, bool opened) =>
        Assert.Equal(opened, DesktopSystem.IsWebAddress(url));

    [Fact]
    public void EveryPlatformKey_HasItsOwnRaylibKey()
    {
        // None stands for no key, so it is left out; it would otherwise break the check against
        // Null below.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var codes = keys.Select(KeyMap.CodeOf).ToArray();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, codes);
        // Two platform keys with the same code would make the distinct count smaller.
        Assert.Equal(codes.Length, codes.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Escape, KeyMap.CodeOf(Key.Escape));
        Assert.Equal(Raylib_cs.KeyboardKey.A, KeyMap.CodeOf(Key.A));
        Assert.Equal(Raylib_cs.KeyboardKey.Z, KeyMap.CodeOf(Key.Z));
        Assert.Equal(Raylib_cs.KeyboardKey.Nine, KeyMap.CodeOf(Key.Digit9));
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.CodeOf(Key.F12));
        Assert.Equal(Raylib_cs.KeyboardKey.Enter, KeyMap.CodeOf(Key.Return));
    }

    /// <summary>
    /// LISTENING is replaced by the path of a real listening socket, while /nowhere leads to none.
    /// A server list passes if one entry answers, and a dead server still leaves the sound devices
    /// to be tried. Among the devices, a PCM name ending in p is for playback and one ending in c
    /// for capture, so only the first counts.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("unix:LISTENING", null, null, true)]
    [InlineData("LISTENING", null, null, true)]
    [InlineData("{0123abcd}unix:LISTENING", null, null, true)]
    [InlineData("unix:/nowhere/pulse/native", null, null, false)]
    [InlineData("unix:/nowhere/pulse/native unix:LISTENING", null, null, true)]
    [InlineData("tcp:127.0.0.1:1", null, null, false)]
    [InlineData("unix:/nowhere/pulse/native", null, "pcmC0D0p", true)]
    [InlineData(null, "pulse/native", null, true)]
    [InlineData(null, "pipewire-0", null, true)]
    [InlineData(null, null, "pcmC0D0p", true)]
    [InlineData(null, null, "pcmC0D0c", false)]
    [InlineData(null, null, "controlC0", false)]
    public void SoundOutput_IsFoundOnlyWhereSomethingCanPlay(string? pulseServer, string? runtimeEntry, string? deviceEntry, bool expected)
    {
        using var root = new TempFolder();
        // Both folders exist in each case and hold only what the row names, so a result of false
        // comes from missing entries and not from a missing folder.
        var runtimeDir = Directory.CreateDirectory(Path.Combine(root.Path, "run")).FullName;
        var devices = Directory.CreateDirectory(Path.Combine(root.Path, "snd")).FullName;
        if (runtimeEntry is not null) Touch(Path.Combine(runtimeDir, runtimeEntry));
        if (deviceEntry is not null) Touch(Path.Combine(devices, deviceEntry));
        var socketPath = Path.Combine(root.Path, "server");
        using var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
        // Listening is enough for a client to connect; no Accept is needed. The socket is declared
        // after the folder, so it is closed before the folder is disposed.
        server.Listen();
        string? Env(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer?.Replace("LISTENING", socketPath, StringComparison.Ordinal),
            "XDG_RUNTIME_DIR" => runtimeDir,
            _ => null,
        };
        Assert.Equal(expected, SoundOutputProbe.HasOutput(Env, devices));
    }

    private static void Touch(string file)
    {
        // An entry such as "pulse/native" lies in a subfolder that must be made first. The file is
        // empty and no socket, so for entries in the runtime folder its presence alone gives the
        // expected result.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Array.Empty<byte>());
    }

    /// <summary>
    /// Unset, empty, "0" and "false" all mean no software rendering. The lookup answers only to
    /// this one variable name, so asking for another would get null and fail the last two rows.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    public void SoftwareRendering_IsWhatMesaIsToldToDo(string? value, bool software) =>
        Assert.Equal(software, DesktopBackend.SoftwareRendering(name => name == "LIBGL_ALWAYS_SOFTWARE" ? value : null));
}
