namespace RouteEight.Platform.Tests;

public class LayerTests
{
    /// <summary>The engine's tests hold it to its own word: they build no game and install no package.</summary>
    [Fact]
    public void PlatformTests_UseNeitherTheGameNorItsPackages()
    {
        var names = typeof(LayerTests).Assembly.GetReferencedAssemblies().Select(a => a.Name);

        Assert.Contains("RouteEight.Platform", names);
        Assert.DoesNotContain("RouteEight", names);
        Assert.DoesNotContain("RouteEight.Packages", names);
    }
}
