namespace RouteEight.LevelGen;

/// <summary>How a level's land and road look: colours as "#rrggbb", the hills' height, and what lines the road.</summary>
public sealed record LevelTheme(string Grass, string GrassOther, string High, float HillHeight, string Verge, float VergeWidth, bool DashedCentre = true)
{
    public static readonly LevelTheme Town = new("#5e8f3c", "#78a446", "#4d7a3a", 35f, "#a3a39c", 2f);
    public static readonly LevelTheme Country = new("#5f9440", "#86ab4a", "#3f6e35", 55f, "#8a8470", 1.2f);
    public static readonly LevelTheme Mountain = new("#6b8a4a", "#8d9a5c", "#8c8a84", 160f, "#7d786c", 1f, DashedCentre: false);
    public static readonly LevelTheme City = new("#5b7f3f", "#6f9446", "#56704a", 25f, "#b4b2aa", 2.5f);
    public static readonly LevelTheme Dry = new("#8d9a4e", "#a8a35a", "#8e7f5c", 70f, "#8f8672", 1.2f);
}
