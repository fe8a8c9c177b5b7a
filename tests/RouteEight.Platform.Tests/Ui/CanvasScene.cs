using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform.Tests.Ui;

/// <summary>A code-built scene with one canvas, and helpers that put elements at pixel rectangles of a 1280 × 720 screen.</summary>
public sealed class CanvasScene
{
    private CanvasScene(HeadlessGame game, Scene scene, Canvas canvas, ClickTarget target)
    {
        Game = game;
        Scene = scene;
        Canvas = canvas;
        Target = target;
    }

    public HeadlessGame Game { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public ClickTarget Target { get; }

    public CanvasSystem Canvases => Game.Runtime.Canvases;

    /// <summary>Starts a game whose scene <paramref name="build"/> fills; the canvas and the click target are made first.</summary>
    public static CanvasScene Start(Action<CanvasScene> build, HeadlessGame? game = null)
    {
        game ??= new HeadlessGame();
        CanvasScene? made = null;
        game.Start("Canvas", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var target = scene.CreateObject("Target").AddComponent<ClickTarget>();
            made = new CanvasScene(game, scene, canvas, target);
            build(made);
        });
        game.RunFrames(1);
        return made!;
    }

    public SceneObject Panel(string name, Rect area, SceneObject? parent = null)
    {
        var obj = Element(name, area, parent);
        obj.AddComponent<UiPanel>();
        return obj;
    }

    public UiButton Button(string name, Rect area, SceneObject? parent = null, string method = nameof(ClickTarget.Hit))
    {
        var button = Element(name, area, parent).AddComponent<UiButton>();
        button.OnClick.Add(SceneAction.Call(Target.Object, method));
        return button;
    }

    public SceneObject Element(string name, Rect area, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.Object);
        var rect = obj.AddComponent<RectTransform>();
        var parentArea = parent is null ? new Rect(0, 0, 0, 0) : AreaIn(parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(area.X - parentArea.X, area.Y - parentArea.Y);
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        return obj;
    }

    /// <summary>Presses and releases within one frame at <paramref name="point"/>, then runs that frame.</summary>
    public void ClickAt(Vector2 point)
    {
        Game.Input.Click(point);
        Game.RunFrames(1);
    }

    /// <summary>Taps a key and runs its frame and one more, so the next tap is a new press.</summary>
    public void Tap(Input.Key key)
    {
        Game.Input.Tap(key);
        Game.RunFrames(2);
    }

    private static Rect AreaIn(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        return rect.Place(new Rect(0, 0, 0, 0), 1f);
    }
}
