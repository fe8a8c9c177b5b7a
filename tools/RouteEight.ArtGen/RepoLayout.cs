namespace RouteEight.ArtGen;

/// <summary>Where the generator reads its font and writes its outputs inside the repository.</summary>
public sealed class RepoLayout
{
    private const string SolutionFile = "RouteEight.slnx";

    private RepoLayout(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string Content => Path.Combine(Root, "src", "RouteEight", "Content");

    public string Resources => Path.Combine(Content, "Resources");

    public string FontFile => Path.Combine(Resources, "fonts", "DejaVuSans-Bold.ttf");

    public string ArtTable => Path.Combine(Root, "docs", "art.md");

    public string InContent(string relativePath) => Path.Combine(Content, relativePath);

    /// <summary>Walks up from <paramref name="start"/> to the folder that holds the solution file.</summary>
    public static RepoLayout? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return new RepoLayout(dir.FullName);
            }
        }

        return null;
    }
}
