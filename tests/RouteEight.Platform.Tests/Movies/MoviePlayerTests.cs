/*
 * Plays a movie in a headless game from a JSON note and a still picture, with no video file in the
 * content folder. The constructor fills a temporary folder that Game uses as content root and
 * Dispose removes, so each test has its own. Tests start a playback, run frames and look at its
 * state, the draw list or the log. A length of 1.5 seconds at 60 frames a second gives the 90
 * frames that the frame counts are built around.
 */
using System.Collections;
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Platform.Movies;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Tests.Scenes;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Movies;

public sealed class MoviePlayerTests : IDisposable
{
    /// <summary>
    /// The length decides how long playback lasts, and 640 by 480 is the size the layout tests
    /// expect to see scaled.
    /// </summary>
    private const string Note = """{ "movie": "clip.mp4", "still": "clip.png", "seconds": 1.5, "width": 640, "height": 480, "framesPerSecond": 30 }""";

    private readonly TempFolder _content = new TempFolder().WithFolder("Scenes");

    public MoviePlayerTests()
    {
        _content.With("Movies/clip.json", Note);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Scenes/Fixtures/Resources/gameplay/pause-on.png"), Path.Combine(_content.Path, "Movies/clip.png"));
    }

    public void Dispose() => _content.Dispose();

    private HeadlessGame Game()
    {
        var game = new HeadlessGame(options: new RuntimeOptions { ContentRoot = _content.Path, RethrowBehaviourFaults = true });
        game.Start("Empty", _ => { });
        return game;
    }

    /// <summary>
    /// Filling takes the larger ratio, 1280 / 640 = 2, giving 1280 by 960 with (720 - 960) / 2 =
    /// -120 cut off at the top. Fitting takes the smaller, 720 / 480 = 1.5, giving 960 wide with
    /// 160 left free on each side.
    /// </summary>
    [Theory]
    [InlineData(MovieScalingMode.AspectFill, 0f, -120f, 1280f, 960f)]
    [InlineData(MovieScalingMode.AspectFit, 160f, 0f, 960f, 720f)]
    [InlineData(MovieScalingMode.Fill, 0f, 0f, 1280f, 720f)]
    [InlineData(MovieScalingMode.None, 320f, 120f, 640f, 480f)]
    public void Layout_KeepsOrDropsTheAspectAsTheModeSays(MovieScalingMode mode, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), MovieLayout.Place(new Vector2(1280, 720), 640, 480, mode));

    [Fact]
    public void Play_LastsTheMoviesLengthInHeadlessFrames_DrawnOverBlack()
    {
        var game = Game();
        var playback = game.Runtime.Movies.Play("clip.mp4", Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);
        game.RunFrames(1);

        var commands = game.DrawList.Commands.ToList();
        // Counted from the end, because what is drawn last lies on top: first the backdrop, then
        // the picture over it.
        Assert.Equal(Color.Black, commands[^2].Color);
        Assert.Equal(new Rect(0, -120, 1280, 960), commands[^1].Area);

        game.RunUntil(() => playback.IsDone);

        // 1.5 s at 60 frames a second is 90, with one frame of slack either way.
        Assert.InRange(playback.FramesShown, 89, 91);
    }

    [Fact]
    public void Movie_CountsUnscaledTime_SoAFrozenGameDoesNotStopIt()
    {
        var game = Game();
        game.Runtime.Clock.TimeScale = 0f;
        var playback = game.Runtime.Movies.Play("clip.mp4", Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);
        // Five frames more than the movie's 90, although scaled time stands still.
        game.RunFrames(95);
        Assert.True(playback.IsDone);
    }

    [Theory]
    [InlineData(MovieControlMode.Hidden, false)]
    [InlineData(MovieControlMode.CancelOnInput, true)]
    [InlineData(MovieControlMode.Minimal, true)]
    [InlineData(MovieControlMode.Full, true)]
    public void PressDuringTheMovie_EndsItOnlyWhenTheModeAllowsCancelling(MovieControlMode mode, bool ends)
    {
        var game = Game();
        var playback = game.Runtime.Movies.Play("clip.mp4", Color.Black, mode, MovieScalingMode.AspectFill);
        // Far short of 90 frames, so if playback is done below, the press ended it.
        game.RunFrames(5);
        game.Input.Click(new Vector2(100, 100));
        game.RunFrames(1);
        Assert.Equal(ends, playback.IsDone);
    }

    [Fact]
    public void WhileAMoviePlays_TheGameSeesNoInput()
    {
        var game = Game();
        game.Runtime.Movies.Play("clip.mp4", Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);
        game.Input.Tap(Key.Escape);
        game.RunFrames(1);
        Assert.False(game.Runtime.Input.BackPressed);
    }

    [Fact]
    public void SequenceYieldingTheMovie_GoesOnOnlyAfterItsEnd()
    {
        var game = Game();
        var owner = game.Runtime.Scene.CreateObject("Owner").AddComponent<Probe>();
        game.RunFrames(1);
        // Stays at -1 until the sequence gets past its yield.
        double endedAt = -1;
        IEnumerator Sequence()
        {
            yield return game.Runtime.Movies.Play("clip.mp4", Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);
            endedAt = game.Runtime.Clock.SinceStartup;
        }
        double startedAt = game.Runtime.Clock.SinceStartup;

        owner.StartSequence(Sequence());
        // 80 frames are about 1.33 s, still inside the movie; the 20 after them pass its end at
        // 1.5 s.
        game.RunFrames(80);
        Assert.Equal(-1, endedAt);
        game.RunFrames(20);

        Assert.InRange(endedAt - startedAt, 1.5, 1.6);
    }

    [Theory]
    [InlineData("missing.mp4", "no missing.json")]
    [InlineData("broken.mp4", "cannot be read")]
    public void MovieWithoutAReadableNote_IsSkipped_WithOneLogLine(string file, string says)
    {
        // This note exists but holds text where a number belongs. The other case has no note at
        // all, so the two reach different log messages.
        _content.With("Movies/broken.json", """{ "seconds": "long" }""");
        var game = Game();

        var playback = game.Runtime.Movies.Play(file, Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);

        // Done at once, with no frame run, so a sequence that yields it is not left waiting.
        Assert.True(playback.IsDone);
        Assert.Single(game.Runtime.Log.Lines, l => l.Contains(says));
    }

    /// <summary>
    /// Gives the sequence test a behaviour to start its sequence on.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
