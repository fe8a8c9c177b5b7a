namespace RouteEight.EndToEnd;

/// <summary>A table of window tests that grab the display mid-run: skipped with the reason when a tool is missing, unless on CI.</summary>
public sealed class GrabbingWindowTheoryAttribute : TheoryAttribute
{
    public GrabbingWindowTheoryAttribute()
    {
        if (ScreenGrab.Missing is { } reason && !DesktopTools.OnCi) Skip = $"Window test skipped: {reason}.";
    }
}
