namespace RouteEight.LevelGen;

/// <summary>
/// The scene "game": the canvas variant of gameplay. Its levels, bus, camera and world are those
/// of "GamePlay", made from the same catalogue; only the level play differs. The bus's
/// immediate-mode level play gives way to the canvas of templates/GameCanvas.json, and the
/// finish and the hazards reach that canvas's flow through scene events: the bus's contacts and
/// trigger entries, and each falling rock's landing on the ground (which in "GamePlay" fails the
/// attempt through the level play's crash flag, a flag this scene does not read).
/// </summary>
public static class CanvasGameScene
{
    public const string Header =
        """
        The canvas variant of gameplay, "game": the levels, bus and world of "GamePlay", with the
        canvas level flow (pause menu, game-over and level-complete panels) in place of the HUD.
        Written by tools/RouteEight.LevelGen with GamePlay.json; run
        `dotnet run --project tools/RouteEight.LevelGen` rather than editing this file.
        """;

    /// <summary>The behaviours of the immediate-mode level play and its feedback, which this scene leaves out.</summary>
    public static readonly IReadOnlyList<string> LeftOut = ["GameGUI", "OutcomeFeedback"];

    private const string Flow = "@gameCanvas/flow";

    public static string Text() => SceneJsonWriter.Write(Header.TrimEnd(), Build(LevelCatalogue.All()));

    public static string FileIn(string repositoryRoot) => Path.Combine(repositoryRoot, "src", "RouteEight", "Content", "Scenes", "game.json");

    public static List<SceneNode> Build(IReadOnlyList<LevelDesign> levels)
    {
        var objects = GamePlayScene.Build(levels);
        var bus = objects.Single(o => o.Id == "bus");
        bus.Components.RemoveAll(c => LeftOut.Any(type => c.Contains($"\"type\": \"{type}\"", StringComparison.Ordinal)));
        bus.Components.Add($$"""{ "type": "SceneEvents", "Tags": ["levelcomplete"], "TriggerEnter": [ { "Target": "{{Flow}}", "Method": "OnLevelComplete" } ] }""");
        bus.Components.Add($$"""{ "type": "SceneEvents", "Tags": ["Water"], "TriggerEnter": [ { "Target": "{{Flow}}", "Method": "OnGameOver" } ] }""");
        bus.Components.Add($$"""{ "type": "SceneEvents", "Tags": ["trafic", "crashed"], "ContactBegin": [ { "Target": "{{Flow}}", "Method": "OnGameOver" } ] }""");
        foreach (var rock in WithTemplate(objects, "FallingRock"))
            rock.Components.Add($$"""{ "type": "SceneEvents", "Tags": ["Ground"], "ContactBegin": [ { "Target": "{{Flow}}", "Method": "OnGameOver" } ] }""");
        objects.Insert(objects.IndexOf(bus) + 1, new SceneNode { Template = "GameCanvas", Id = "gameCanvas" });
        return objects;
    }

    private static IEnumerable<SceneNode> WithTemplate(IEnumerable<SceneNode> nodes, string template)
    {
        foreach (var node in nodes)
        {
            if (node.Template == template) yield return node;
            foreach (var below in WithTemplate(node.Children, template)) yield return below;
        }
    }
}
