using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Rendering;
using RouteEight.WindowCheck;

namespace RouteEight.Tests.WindowCheck;

/// <summary>
/// The window-check scene built in code, to hold its data file to: a lit orange box on a grey
/// plane under a blue sky, a small green marker on the box's right (+x) side, and a button that
/// counts clicks.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    public static readonly Color BoxColor = new(1f, 0.45f, 0.1f);
    public static readonly Color MarkerColor = new(0.1f, 0.85f, 0.2f);
    public static readonly Color GroundColor = new(0.55f, 0.55f, 0.55f);
    public static readonly Color Sky = new(0.35f, 0.6f, 0.95f);

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<LightingSettings>();
        lighting.Settings.Skybox = new Material("sky") { Color = Sky };
        lighting.Settings.AmbientLight = new Color(0.3f, 0.3f, 0.32f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3.5f, -7f);
        camera.Transform.LookAt(new Vector3(0, 1f, 0));

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Intensity = 1f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);

        AddShape(scene, "Ground", MeshPrimitives.Plane(20, 20), GroundColor, Vector3.Zero);
        AddShape(scene, "Box", MeshPrimitives.Box(new Vector3(2, 2, 2)), BoxColor, new Vector3(0, 1, 0));
        AddShape(scene, "Marker", MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 0.6f)), MarkerColor, new Vector3(2.2f, 0.3f, 0));

        scene.CreateObject("Counter").AddComponent<ClickCounter>();
    }

    private static void AddShape(Scene scene, string name, Mesh mesh, Color color, Vector3 position)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { Color = color };
    }
}
