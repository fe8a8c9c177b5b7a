namespace RouteEight.EndToEnd;

/// <summary>A test of the real window: skipped with the reason when Xvfb or xdotool is missing, unless on CI, where it must run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopTools.Missing is { } reason && !DesktopTools.OnCi) Skip = $"Window test skipped: {reason}.";
    }
}
