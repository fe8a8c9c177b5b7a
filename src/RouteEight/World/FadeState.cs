namespace RouteEight.World;

/// <summary>The direction of the latest atmosphere fade that was started.</summary>
public enum FadeState
{
    FadeDark = 0,
    FadeBright = 1,
}
