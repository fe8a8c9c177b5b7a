/*
 * Measures one user-interface layout and draw pass without the rest of the frame. Setup builds the
 * canvas once, runs two frames and checks the node count, so a changed hierarchy fails before
 * anything is timed. The benchmark then repeats the pass on that same canvas through the shared
 * game field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Ui;

namespace RouteEight.Bench;

/// <summary>
/// A canvas of 200 elements on a 1280 × 720 headless screen, laid out and drawn into the
/// headless draw list: eight panels, each with a nine-sliced frame, twelve nine-sliced buttons
/// and their labels.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmark
{
    private const int Panels = 8;
    private const int ButtonsPerPanel = 12;

    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        var frame = new Texture("bench/frame", 64, 64);
        _game.Start("Canvas", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (int p = 0; p < Panels; p++)
            {
                // Panels fill a grid of four columns and two rows, relying on integer division: p
                // = 5 gives column 1, row 1, so anchors run from (0.25, 0.5) to (0.5, 1).
                var panel = Element(scene, canvas, new Vector2(p % 4 / 4f, p / 4 / 2f), new Vector2((p % 4 + 1) / 4f, (p / 4 + 1) / 2f));
                var look = panel.AddComponent<UiPanel>();
                look.Texture = frame;
                look.Border = new Vector4(12);
                for (int b = 0; b < ButtonsPerPanel; b++)
                {
                    // Buttons start 1/12 (about 0.083) of the panel apart and are 0.07 high, so
                    // they never overlap; the last ends at about 0.987.
                    float top = b / (float)ButtonsPerPanel;
                    var button = Element(scene, panel, new Vector2(0.1f, top), new Vector2(0.9f, top + 0.07f)).AddComponent<UiButton>();
                    button.Normal.Texture = frame;
                    button.Border = new Vector4(8);
                    var label = Element(scene, button.Object, Vector2.Zero, Vector2.One).AddComponent<UiText>();
                    label.Text = "Button";
                }
            }
        });
        _game.RunFrames(2);
        // The expression comes to 201, one more than the 200 elements: eight panels of 25, each a
        // frame, twelve buttons and twelve labels.
        if (_game.Runtime.Canvases.Canvases[0].NodeCount != 1 + Panels * (1 + 2 * ButtonsPerPanel) - 1 + 1)
            throw new InvalidOperationException("the canvas does not hold 200 elements");
    }

    [Benchmark]
    public int LayoutAndDraw()
    {
        // Without clearing, commands would pile up across invocations and the count would not be
        // that of one pass.
        _game.DrawList.Clear();
        _game.Runtime.Canvases.LayoutAndDraw();
        return _game.DrawList.Commands.Count;
    }

    private static SceneObject Element(Scene scene, SceneObject parent, Vector2 min, Vector2 max)
    {
        var obj = scene.CreateObject("Element", parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        return obj;
    }
}
