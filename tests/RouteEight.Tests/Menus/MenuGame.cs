using RouteEight.Ads;
using RouteEight.Level;
using RouteEight.Menus;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Platform.Scenes;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

/// <summary>
/// The shipped scenes on a 1280 × 720 headless screen, with a recording ad package. Resets the
/// class-wide fields the menus and the level play keep.
/// </summary>
public sealed class MenuGame
{
    public MenuGame(string? settingsPath = null, string? contentRoot = null)
    {
        ClassWideState.Reset();
        Game = ShippedGame.Start(ShippedGame.Options(contentRoot, settingsPath));
        Ads = new RecordingAdPackage();
        Game.Runtime.Ads = Ads;
    }

    public HeadlessGame Game { get; }

    public RecordingAdPackage Ads { get; }

    public Runtime Runtime => Game.Runtime;

    public HeadlessInput Input => Game.Input;

    public HeadlessDrawSink DrawList => Game.DrawList;

    public void RunFrames(int frames) => Game.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 600) => Game.RunUntil(condition, maxFrames);

    public string ActiveScene => Runtime.Scenes.ActiveName;

    /// <summary>Loads the scene at once and runs its first frame.</summary>
    public MenuGame Open(string scene)
    {
        Assert.True(Runtime.Scenes.LoadNow(scene), Runtime.Scenes.LastError);
        Game.RunFrames(1);
        return this;
    }

    public T Find<T>() where T : class => Runtime.Scene.FindComponent<T>()!;

    /// <summary>Clicks in the middle of a GUI rectangle, then runs the frame in which a load it asked for takes effect.</summary>
    public void Click(Rect area)
    {
        Game.Input.Click(area.Center);
        Game.RunFrames(2);
    }

    /// <summary>Clicks the shown canvas button on the object named <paramref name="name"/>, then runs the frame a load it asked for takes effect in.</summary>
    public void ClickCanvas(string name)
    {
        var button = Runtime.Scene.FindByName(name)?.GetComponent<RouteEight.Platform.Ui.UiButton>();
        Assert.True(button is not null, $"no shown canvas button \"{name}\"");
        var area = Runtime.Canvases.Canvases.Select(c => c.AreaOf(button!.Object)).FirstOrDefault(a => a is not null);
        Assert.True(area is not null, $"\"{name}\" is not laid out");
        Assert.Same(button, Runtime.Canvases.ButtonAt(area!.Value.Center));
        Click(area.Value);
    }

    /// <summary>Taps a key and runs a second frame with it up.</summary>
    public void Tap(Key key)
    {
        Game.Input.Tap(key);
        Game.RunFrames(2);
    }

    /// <summary>Taps Escape and runs a second frame with it up, so the next tap is a new press.</summary>
    public void PressBack()
    {
        Game.Input.Tap(Key.Escape);
        Game.RunFrames(2);
    }

    /// <summary>The areas of the last frame's drawings of the texture at <paramref name="path"/>.</summary>
    public List<Rect> Drawn(string path) => Game.DrawList.WithTexture(path).Select(c => c.Area).ToList();

    public bool IsPlaying(string clip) => Game.Backend.Audio.Playing.Any(c => c.Path == clip);
}
