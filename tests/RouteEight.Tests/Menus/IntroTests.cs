/*
 * Covers the intro scene, loaded as build index 0, and two small components that switch scene
 * objects on. The intro tests step the shipped scene frame by frame and watch the current movie,
 * the time scale, the drawings and the ad calls. The component tests build tiny scenes in code on
 * a bare HeadlessGame, with objects switched off beforehand so that a change can be seen.
 */
using System.Numerics;
using RouteEight.Ads;
using RouteEight.Menus;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

[Collection(ClassWideFields.Name)]
public sealed class IntroTests
{
    /// <summary>logo.json gives 3.5 s: 210 headless frames.</summary>
    private const int MovieFrames = 210;

    [Fact]
    public void MovieCall_ReturnsOnlyWhenTheMovieHasEnded_ThenTheTimeScaleIsFiveAndTheMainMenuLoads()
    {
        var game = new MenuGame();
        game.Runtime.Scenes.Load(0);
        // Stops at frame 200 of 210, while the movie must still be running; the wait of up to 20
        // frames below then spans its end.
        game.RunFrames(MovieFrames - 10);

        Assert.Equal("Intro", game.ActiveScene);
        Assert.NotNull(game.Runtime.Movies.Current);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        Assert.True(game.RunUntil(() => game.ActiveScene == SceneNames.MainMenu, 20));

        Assert.Equal(5f, game.Runtime.Clock.TimeScale);
        Assert.Null(game.Runtime.Movies.Current);
    }

    [Fact]
    public void Movie_PlaysItsWholeLength_WhateverIsTouchedOrPressed()
    {
        var game = new MenuGame();
        game.Runtime.Scenes.Load(0);
        game.RunFrames(1);
        // Kept in a local because Movies.Current is null once the movie has ended.
        var playback = game.Runtime.Movies.Current!;
        // Twenty rounds of two frames put all the input into about the first 40 frames, long
        // before the end.
        for (int i = 0; i < 20; i++)
        {
            game.Input.Click(new Vector2(640, 360));
            game.Input.Tap(Key.Escape);
            game.RunFrames(2);
        }

        Assert.True(game.RunUntil(() => playback.IsDone));

        // One frame of slack either way, so 209 to 211 pass. A movie cut short by the input would
        // have stopped near 40 or earlier.
        Assert.InRange(playback.FramesShown, MovieFrames - 1, MovieFrames + 1);
    }

    [Fact]
    public void Movie_IsDrawnOnBlack_FillingTheScreenWithItsStillPicture()
    {
        var game = new MenuGame();
        game.Runtime.Scenes.Load(0);
        game.RunFrames(2);

        var commands = game.DrawList.Commands.ToList();
        var still = commands.Single(c => c.TexturePath == "Movies/logo");
        Assert.Equal(new Platform.Gui.Rect(0, 0, 1280, 720), still.Area);
        // Commands are listed in drawing order, so the one just before the still lies directly
        // beneath it.
        var background = commands[commands.IndexOf(still) - 1];
        Assert.Equal(Platform.Rendering.Color.Black, background.Color);
    }

    [Fact]
    public void IntroScene_MakesTheAdServiceAndAsksForTheTopBanner()
    {
        var game = new MenuGame();
        game.Runtime.Scenes.Load(0);
        game.RunFrames(1);

        Assert.NotNull(AdsManager.Instance);
        // Calls are recorded as text, so this pins the banner's position and size as well.
        Assert.Contains("AdMob.ShowBanner(Top, 320x50)", game.Ads.Calls);
    }

    [Fact]
    public void Starting_SwitchesOnEachOfItsObjects_AndSkipsEmptyElements()
    {
        var game = new HeadlessGame();
        SceneObject? first = null, second = null;
        game.Start("S", scene =>
        {
            first = scene.CreateObject("First");
            second = scene.CreateObject("Second");
            first.SetActive(false);
            second.SetActive(false);
            // The null sits between the two objects, so Second is reached only if the empty
            // element is stepped over.
            scene.CreateObject("Starter").AddComponent<Starting>().WorldObjects = [first, null, second];
        });
        game.RunFrames(1);

        Assert.True(first!.ActiveSelf);
        Assert.True(second!.ActiveSelf);
    }

    [Fact]
    public void Starting_WithAnEmptyArray_SwitchesNothingOn()
    {
        var game = new HeadlessGame();
        SceneObject? hidden = null;
        game.Start("S", scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            // WorldObjects is not assigned, so Starting works with its default and Hidden must
            // stay off.
            scene.CreateObject("Starter").AddComponent<Starting>();
        });
        game.RunFrames(1);

        Assert.False(hidden!.ActiveSelf);
    }

    [Fact]
    public void Open_SwitchesItsObjectOnWhenCreated_BeforeAnyStart()
    {
        var game = new HeadlessGame();
        SceneObject? world = null;
        game.Start("S", scene =>
        {
            world = scene.CreateObject("World");
            world.SetActive(false);
            // The field is assigned after AddComponent returns, and no frame is run before the
            // check, so the switching on has to happen before Start returns.
            scene.CreateObject("Opener").AddComponent<open>().envornment = world;
        });

        Assert.True(world!.ActiveSelf);
    }
}
