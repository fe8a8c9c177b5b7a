namespace RouteEight.EndToEnd;

/// <summary>A window test that also grabs the display mid-run: skipped with the reason when a tool is missing, unless on CI.</summary>
public sealed class GrabbingWindowFactAttribute : FactAttribute
{
    public GrabbingWindowFactAttribute()
    {
        if (ScreenGrab.Missing is { } reason && !DesktopTools.OnCi) Skip = $"Window test skipped: {reason}.";
    }
}
