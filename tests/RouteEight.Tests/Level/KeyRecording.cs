/*
 * Keeps the keys of a drive so that it can be repeated without the route follower.
 * LevelDrive.Follow calls Append once before each frame, ToText and Parse carry the runs to and
 * from a text file, and LevelDrive.Replay walks Frames. The end state is not derived from the
 * keys: the caller sets it before ToText.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using RouteEight.Platform.Input;

namespace RouteEight.Tests.Level;

/// <summary>
/// A recorded drive: the driving keys held in every frame, run-length coded one line per run
/// ("37 Up Right"), and the end state the drive reached, written in the header
/// ("# end x z seconds").
/// </summary>
public sealed class KeyRecording
{
    private readonly List<(int Frames, Key[] Keys)> _runs = new();

    /// <summary>
    /// World x and z on the ground, so Y here holds z.
    /// </summary>
    public Vector2 EndPosition { get; set; }

    public double EndSeconds { get; set; }

    public int FrameCount => _runs.Sum(r => r.Frames);

    public void Append(IReadOnlyList<Key> keys)
    {
        // Key order counts: Up Right after Right Up starts a new run. Two frames of Up, then one
        // of Up Right, give the runs (2, Up) and (1, Up Right).
        if (_runs.Count > 0 && _runs[^1].Keys.SequenceEqual(keys))
            _runs[^1] = (_runs[^1].Frames + 1, _runs[^1].Keys);
        else
            _runs.Add((1, keys.ToArray()));
    }

    /// <summary>
    /// Frames of one run share a single array, so callers must not change it.
    /// </summary>
    public IEnumerable<Key[]> Frames()
    {
        foreach (var (frames, keys) in _runs)
            for (int i = 0; i < frames; i++) yield return keys;
    }

    public string ToText(string description)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(description).Append('\n');
        text.Append(string.Create(CultureInfo.InvariantCulture, $"# end {EndPosition.X:F2} {EndPosition.Y:F2} {EndSeconds:F2}\n"));
        foreach (var (frames, keys) in _runs)
            text.Append(frames.ToString(CultureInfo.InvariantCulture)).Append(keys.Length == 0 ? "" : " " + string.Join(' ', keys)).Append('\n');
        return text.ToString();
    }

    public static KeyRecording Parse(string text)
    {
        var recording = new KeyRecording();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "#")
            {
                // Other lines starting with a lone # are skipped as description.
                if (parts.Length == 5 && parts[1] == "end")
                {
                    recording.EndPosition = new Vector2(float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture));
                    recording.EndSeconds = double.Parse(parts[4], CultureInfo.InvariantCulture);
                }
                continue;
            }
            // A count with no keys after it gives an empty array, meaning nothing was held.
            var keys = parts.Skip(1).Select(Enum.Parse<Key>).ToArray();
            recording._runs.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), keys));
        }
        return recording;
    }
}
