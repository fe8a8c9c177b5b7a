using System.Globalization;

namespace RouteEight.Progress;

/// <summary>
/// A per-level key: the prefix followed at once by the level number in decimal, no separator
/// and no leading zeros ("LockedLevel" and 9 give "LockedLevel9"). The level selection forms
/// sixteen of these in every GUI pass, so the small numbers are formed once and reused.
/// </summary>
public sealed class PerLevelKey
{
    /// <summary>Numbers 0 … this are cached; the game uses 1 … 9.</summary>
    public const int CachedUpTo = 16;

    private readonly string[] _cached;

    public PerLevelKey(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        Prefix = prefix;
        _cached = new string[CachedUpTo + 1];
        for (var n = 0; n <= CachedUpTo; n++)
            _cached[n] = Form(n);
    }

    public string Prefix { get; }

    public string For(int level) =>
        (uint)level <= CachedUpTo ? _cached[level] : Form(level);

    private string Form(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);
}
