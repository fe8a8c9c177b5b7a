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
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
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
}
