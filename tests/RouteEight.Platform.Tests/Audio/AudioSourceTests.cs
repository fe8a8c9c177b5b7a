/*
 * Checks how an audio source behaves over its life: starting, stopping, one-shots, levels, scene
 * changes and a missing device. Start writes a scene as JSON into a temporary folder, loads it and
 * returns the game with its source. The tests then drive the source or the runtime's audio and
 * compare what the headless backend recorded as played, still playing and at what level.
 */
using RouteEight.Platform.Audio;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Tests.Scenes;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private const string Music = "sounds/music";
    private const string Horn = "sounds/horn";

    /// <summary>A game with the one scene <paramref name="json"/>; its clips come from the fixture resources.</summary>
    private static (HeadlessGame Game, AudioSource Source) Start(string json, bool audioAvailable = true)
    {
        // The folder is disposed when this method returns, so the scene has to be loaded before
        // that, which is why LoadNow is used and not a load that waits for a frame.
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Sound.json", json);
        // Options made by hand only log a behaviour's fault unless told otherwise; the flag makes
        // such a fault fail the test.
        var options = new RuntimeOptions { ContentRoot = DataSceneGame.FixtureRoot, RethrowBehaviourFaults = true };
        var game = new HeadlessGame(options: options, audioAvailable: audioAvailable);
        game.Runtime.Scenes.AddSource(new Platform.Scenes.DataSceneSource(content.Path, options.ComponentAssemblies));
        Assert.True(game.Runtime.Scenes.LoadNow("Sound"), game.Runtime.Scenes.LastError);
        return (game, game.Scene.FindComponent<AudioSource>()!);
    }

    private const string Looping = """
        { "objects": [ { "name": "Radio", "components": [ { "type": "AudioSource", "Clip": "sounds/music", "Loop": true, "PlayOnActivate": true, "Volume": 0.8 } ] } ] }
        """;

    private const string Silent = """
        { "objects": [ { "name": "Radio", "components": [ { "type": "AudioSource", "Clip": "sounds/music" } ] } ] }
        """;

    [Fact]
    public void PlayOnActivate_PlaysWhenTheSceneStartsAndStopsWhenItsObjectIsSwitchedOff()
    {
        var (game, source) = Start(Looping);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { Music }, game.Backend.Audio.Played);

        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        // PlayOnActivate acts at each activation, so switching the object on again starts the
        // sound without a call to Play.
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayOneShot_PlaysOverWhatPlaysWithoutStoppingIt()
    {
        var (game, source) = Start(Looping);
        source.PlayOneShot(game.Runtime.Resources.Load<AudioClip>(Horn));

        Assert.True(source.IsPlaying);
        // Sorting makes the check independent of the backend's order; descending puts
        // "sounds/music" before "sounds/horn".
        Assert.Equal(new[] { Music, Horn }, game.Backend.Audio.Playing.Select(c => c.Path).OrderByDescending(p => p));
    }

    [Fact]
    public void Stop_EndsTheSoundAndPlayWithoutAClipPlaysNothing()
    {
        var (game, source) = Start(Looping);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(game.Backend.Audio.Playing);
    }

    [Fact]
    public void SourceOfAnInactiveObject_DoesNotStart()
    {
        var (game, source) = Start(Silent);
        source.Object.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.Empty(game.Backend.Audio.Playing);
    }

    [Fact]
    public void SceneChange_StopsTheOldScenesSoundsButKeepsTheGlobalPause()
    {
        var (game, _) = Start(Looping);
        game.Runtime.Audio.Paused = true;
        game.Runtime.Scenes.Register("Empty", _ => { });

        game.Runtime.Scenes.Load("Empty");
        // Load only asks for the change; the old scene and its sounds go when the next frame runs.
        game.RunFrames(1);

        Assert.Empty(game.Backend.Audio.Playing);
        // The pause belongs to the runtime and not to a scene, so it has to outlive the change in
        // both the runtime and the backend.
        Assert.True(game.Runtime.Audio.Paused);
        Assert.True(game.Backend.Audio.Paused);
        game.Runtime.Audio.Paused = false;
        Assert.False(game.Backend.Audio.Paused);
    }

    [Fact]
    public void VolumeChanges_ReachTheSoundThatPlays()
    {
        var (game, source) = Start(Looping);
        // The pair is volume and pitch as the backend hears them.
        Assert.Equal((0.8f, 1f), game.Backend.Audio.LevelOf(Music));

        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        Assert.Equal((0.5f, 1.25f), game.Backend.Audio.LevelOf(Music));

        game.Runtime.Audio.Volume = 0.5f;
        // The source's volume is multiplied by the global one, 0.5 × 0.5 = 0.25, while the pitch
        // stays as it was.
        Assert.Equal((0.25f, 1.25f), game.Backend.Audio.LevelOf(Music));
    }

    /// <summary>
    /// NaN needs its own care: Math.Clamp hands it back unchanged, so clamping alone would not give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_StaysWithinZeroAndOne(float set, float expected)
    {
        var (_, source) = Start(Silent);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void NoAudioDevice_LogsOneLineAndEverythingElseWorks()
    {
        var (game, source) = Start(Looping, audioAvailable: false);
        source.PlayOneShot(source.Clip);
        game.Runtime.Audio.Paused = true;
        game.RunFrames(5);

        // Activation, the one-shot and the pause all touch audio here, yet the missing device may
        // be reported once.
        Assert.Single(game.Runtime.Log.Lines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("Sound", game.Runtime.Scenes.ActiveName);
    }
}
