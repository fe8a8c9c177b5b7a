namespace RouteEight.Platform.Tests.Scenes;

/// <summary>A component whose class cannot even be set up, as a broken game type would be.</summary>
public sealed class ExplodingComponent : Component
{
    private static readonly int Fuse = int.Parse("not a number", System.Globalization.CultureInfo.InvariantCulture);

    public int fuse = Fuse;
}
