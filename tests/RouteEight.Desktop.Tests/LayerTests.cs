/*
 * Checks the references recorded in each built assembly against a list of allowed names. Allowed
 * names that are not referenced pass, since the compiler records only assemblies whose types are
 * used.
 */
using System.Reflection;
using RouteEight.Packages;
using RouteEight.Platform;

namespace RouteEight.Desktop.Tests;

/// <summary>The projects' arrows point one way: the host on top, the engine at the bottom knowing nobody.</summary>
public class LayerTests
{
    /// <summary>
    /// Keyed by simple assembly name, which the test cases use to look them up.
    /// </summary>
    private static readonly Dictionary<string, Assembly> Assemblies = new[]
    {
        typeof(Runtime).Assembly,
        typeof(PackageSet).Assembly,
        GameAssembly.Assembly,
        typeof(DesktopBackend).Assembly,
    }.ToDictionary(a => a.GetName().Name!);

    [Theory]
    [InlineData("RouteEight.Platform", "")]
    [InlineData("RouteEight.Packages", "RouteEight.Platform")]
    [InlineData("RouteEight", "RouteEight.Platform")]
    [InlineData("RouteEight.Desktop", "RouteEight.Platform RouteEight RouteEight.Packages Raylib-cs")]
    public void Project_UsesOnlyTheProjectsBelowIt(string project, string allowed)
    {
        // System and other library references are dropped before comparing.
        var ours = Assemblies[project].GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("RouteEight", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));

        // An empty list splits into no names, so then no reference at all is allowed.
        Assert.Empty(ours.Except(allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
}
