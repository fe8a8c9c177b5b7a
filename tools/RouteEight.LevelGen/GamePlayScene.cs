using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>The gameplay scene: the services, the bus, the camera, the level setup and the eight levels' groups.</summary>
public static class GamePlayScene
{
    public const string Header =
        """
        The gameplay scene "GamePlay": the bus, its camera and the eight levels.
        Written by tools/RouteEight.LevelGen from its level catalogue; change the catalogue and
        run `dotnet run --project tools/RouteEight.LevelGen` rather than editing this file.
        """;

    /// <summary>The scene file's whole text, as committed.</summary>
    public static string Text() => SceneJsonWriter.Write(Header.TrimEnd(), Build(LevelCatalogue.All()));

    public static string FileIn(string repositoryRoot) => Path.Combine(repositoryRoot, "src", "RouteEight", "Content", "Scenes", "GamePlay.json");

    /// <summary>The folder holding RouteEight.slnx at or above <paramref name="start"/>, or null.</summary>
    public static string? FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RouteEight.slnx"))) return dir.FullName;
        return null;
    }

    public static List<SceneNode> Build(IReadOnlyList<LevelDesign> levels)
    {
        var objects = new List<SceneNode>();
        // Made first: the bus's GameGUI asks the ad service for a banner as it is created.
        objects.Add(Single("AdsManager", """{ "type": "AdsManager" }"""));
        objects.Add(Single("CarControls", """{ "type": "CarControlCanvas" }"""));
        objects.Add(Single("KeyboardControls", """{ "type": "KeyboardControls" }"""));
        objects.Add(Bus(levels[0].StartPose));
        var camera = Single("VehicleCamera", """{ "type": "Camera", "FieldOfView": 60, "NearClipPlane": 0.3, "FarClipPlane": 1200 }""");
        camera.Components.Add("""{ "type": "VehicleCameraController", "target": "@bus", "targetFixedPosition": "@bus/cameraMount" }""");
        camera.Components.Add("""{ "type": "CameraShake" }""");
        objects.Add(camera);
        objects.Add(new SceneNode { Id = "sun", Name = "Sun", Position = new Vector3(0f, 100f, 0f), Pitch = 50f, Yaw = 30f, Components = { """{ "type": "Light", "Color": "#fff4e0", "Intensity": 1.1 }""" } });
        // Exponential haze in the sky's own colour hides where the ground ends (half gone at 280 m,
        // nine tenths at 920 m); a tunnel's fade zone thickens it by its density.
        objects.Add(Single("Atmosphere", """{ "type": "LightingSettings", "Settings": { "Fog": true, "FogMode": "Exponential", "FogDensity": 0.0025, "FogColor": "#b9cde0", "AmbientLight": "#5a6470", "Skybox": { "Name": "Sky", "Color": "#8fb8e3" } } }"""));
        objects.Add(MiniMap());
        objects.Add(Setup(levels));
        objects.Add(Guards(levels[1]));
        foreach (var level in levels)
        {
            level.OpeningShot().FinishArrow();
            bool first = level.Number == 1;
            objects.Add(level.BuildManagers(first));
            objects.Add(level.BuildEnvironment(first));
            objects.Add(level.BuildObjects(first));
            objects.Add(level.BuildCargo(first));
        }
        return objects;
    }

    /// <summary>
    /// A camera 30 m over the bus looking straight down into a texture, which a framed square
    /// shows at the top-right of the screen, between the control changers' row above it (to
    /// 8 % of the height) and the HUD's pause button below it (from 26 %). It draws every second
    /// frame: a map changes little in a thirtieth of a second, and a software-drawn window keeps its 60.
    /// </summary>
    private static SceneNode MiniMap()
    {
        var node = new SceneNode { Id = "miniMap", Name = "MiniMapCamera", Pitch = 90f };
        node.Components.Add("""{ "type": "Camera", "Depth": -10, "Orthographic": true, "OrthographicSize": 35, "NearClipPlane": 1, "FarClipPlane": 60, "ClearFlags": "SolidColor", "BackgroundColor": "#4f7a35", "TargetTexture": { "Width": 256, "Height": 256, "Name": "MiniMap" }, "TextureInterval": 2 }""");
        node.Components.Add("""{ "type": "MiniMapCameraFollow", "Target": "@bus" }""");
        node.Components.Add("""{ "type": "RenderTextureView", "Size": 0.15, "Margin": 0.02, "Top": 0.1 }""");
        return node;
    }

    private static SceneNode Single(string name, string component)
    {
        var node = new SceneNode { Id = char.ToLowerInvariant(name[0]) + name[1..], Name = name };
        node.Components.Add(component);
        return node;
    }

    private static SceneNode Bus(RoutePose start)
    {
        var bus = new SceneNode { Template = "RouteBus", Id = "bus", Position = new Vector3(start.Position.X, 0.05f, start.Position.Y), Yaw = start.Heading };
        // Before GameGUI, so its dialogs cover the speedometer and the outcome words as they cover the HUD.
        bus.Components.Add("""{ "type": "Speedometer" }""");
        bus.Components.Add("""{ "type": "OutcomeFeedback" }""");
        bus.Components.Add("""{ "type": "GameGUI", "timeDuration": 160, "labels": { "Alignment": "MiddleLeft" } }""");
        bus.Components.Add("""{ "type": "Steering", "wheelTexture": "gameplay/steering-wheel", "Enabled": false }""");
        bus.Components.Add("""{ "type": "AudioSource", "Clip": "sounds/engine", "Loop": true, "PlayOnActivate": true, "Volume": 0.6 }""");
        bus.Components.Add("""{ "type": "VehicleSounds" }""");
        return bus;
    }

    private static SceneNode Setup(IReadOnlyList<LevelDesign> levels)
    {
        string Refs(Func<LevelDesign, string> id) => "[" + string.Join(", ", levels.Select(l => SceneJsonWriter.Quote("@" + id(l)))) + "]";
        var setup = new SceneNode { Id = "levelSetup", Name = "LevelSetup" };
        setup.Components.Add($$"""{ "type": "startlevel", "managers": {{Refs(l => l.Prefix + "Managers")}}, "envornment": {{Refs(l => l.Prefix + "Environment")}} }""");
        setup.Components.Add($$"""{ "type": "LevelObjectsController", "StartPoint": {{Refs(l => l.Prefix + "Start")}}, "LookAtPoint": {{Refs(l => l.Prefix + "LookAt")}}, "levelObj": {{Refs(l => l.Prefix)}} }""");
        setup.Components.Add($$"""{ "type": "TruckCargoController", "CargoObjs": {{Refs(l => l.Prefix + "Cargo")}}, "Gaurds": "@guards" }""");
        return setup;
    }

    /// <summary>Guards at the start of level 2, off the road; levels 1 and 3 switch them off.</summary>
    private static SceneNode Guards(LevelDesign level)
    {
        var guards = SceneNode.Group("guards");
        for (int i = 0; i < 3; i++)
        {
            var p = level.Beside(15f + i * 3f, -10f);
            guards.Add(new SceneNode { Template = "Guard", Position = new Vector3(p.X, 0f, p.Y) });
        }
        return guards;
    }
}
