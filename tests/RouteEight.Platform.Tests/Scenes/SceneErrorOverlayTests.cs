/*
 * Runs frames with a SceneErrorOverlay added and looks for its message among the texts in the draw
 * list. The message can come from a failed scene load or from the overlay's constructor. A later
 * successful load must take the load message off the screen.
 */
using RouteEight.Platform.Scenes;

namespace RouteEight.Platform.Tests.Scenes;

public sealed class SceneErrorOverlayTests
{
    [Fact]
    public void FailedLoad_ShowsItsMessageOnScreenUntilASceneLoads()
    {
        using var content = new TempContent()
            .With("Scenes/Good.json", """{ "objects": [ { "name": "A" } ] }""")
            .With("Scenes/Bad.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""");
        var game = DataSceneGame.Create(content.Root);
        game.Runtime.AddOverlay(new SceneErrorOverlay());

        // Load only asks for the scene; the frame run next carries it out and draws the failure.
        game.Runtime.Scenes.Load("Bad");
        game.RunFrames(1);
        Assert.Contains(game.DrawList.Texts, t => t.StartsWith("Scenes/Bad.json: object \"A\" component \"Nope\"", StringComparison.Ordinal));

        game.Runtime.Scenes.Load("Good");
        game.RunFrames(1);
        Assert.DoesNotContain(game.DrawList.Texts, t => t.Contains("Scenes/Bad.json", StringComparison.Ordinal));
    }

    [Fact]
    public void HostMessage_ShowsWhenNoLoadHasFailed()
    {
        var game = DataSceneGame.Create();
        // No scene is loaded here, so the text can only come from the constructor argument.
        game.Runtime.AddOverlay(new SceneErrorOverlay("Scenes/build.json: index 0: no scene \"X\""));
        game.RunFrames(1);
        Assert.Contains("Scenes/build.json: index 0: no scene \"X\"", game.DrawList.Texts);
    }
}
