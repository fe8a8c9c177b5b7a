using System.Collections;
using RouteEight.Platform;
using RouteEight.Platform.Movies;
using RouteEight.Platform.Rendering;

namespace RouteEight.Menus;

/// <summary>
/// The intro scene's script: plays the start-up movie full screen, then speeds time up to 5 and
/// opens the main menu. The movie call waits for the movie's end while the frames go on, so the
/// work of the first frame is carried by a sequence and the later frames leave it running.
/// </summary>
#pragma warning disable CS8981 // the scene data names the class as the game always has
public class anim : Behaviour
#pragma warning restore CS8981
{
    public const string Movie = "logo.mp4";

    /// <summary>The time scale the intro leaves behind; the gameplay scene sets it back to 1.</summary>
    public const float TimeScaleAfterMovie = 5f;

    private bool _playing;

    protected override void OnFrame()
    {
        if (_playing) return;
        _playing = true;
        StartSequence(PlayThenShowMenu());
    }

    public void ShowNewScene() => Runtime.Scenes.Load(SceneNames.MainMenu);

    private IEnumerator PlayThenShowMenu()
    {
        yield return Runtime.Movies.Play(Movie, Color.Black, MovieControlMode.Hidden, MovieScalingMode.AspectFill);
        Runtime.Clock.TimeScale = TimeScaleAfterMovie;
        ShowNewScene();
    }
}
