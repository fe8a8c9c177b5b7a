/*
 * Checks that valid scene data ends up in objects and components with the right values. Most tests
 * load the fixture scene "Good" and read the DataProbe on its object "Probe", so an edit to that
 * fixture can break several of them. The last two write small scenes of their own, for a disabled
 * component and for meshes built from primitives. Expected values are compared exactly, except
 * where angles, colour parts or sound lengths are computed.
 */
using System.Numerics;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Rendering;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

public sealed class DataSceneValueTests
{
    /// <summary>
    /// Each call makes a new game and loads the scene again, so a test can change what it gets
    /// without touching the others. The scene is returned too, for tests that follow references to
    /// other objects.
    /// </summary>
    private static (Scene Scene, DataProbe Probe) LoadGood()
    {
        var game = DataSceneGame.Create();
        var scene = DataSceneGame.Load(game, "Good");
        return (scene, scene.FindByName("Probe")!.GetComponent<DataProbe>()!);
    }

    [Fact]
    public void GoodScene_SetsObjectSettingsAndPose()
    {
        var (scene, probe) = LoadGood();
        var obj = probe.Object;
        Assert.Equal("Player", obj.Tag);
        Assert.Equal(8, obj.Layer);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        // The rotation is computed from angles, so the direction is compared by distance with a
        // small tolerance.
        Assert.True(Vector3.Distance(Vector3.UnitX, obj.Transform.Forward) < 1e-5f);
        // FindByName passes over inactive objects. "Bus" is in the scene but inactive, which is
        // why this file finds it through Objects.
        Assert.Null(scene.FindByName("Bus"));
        var bus = scene.Objects.Single(o => o.Name == "Bus");
        Assert.False(bus.ActiveSelf);
        Assert.Equal(new[] { "Wheel", "Lamp" }, bus.Transform.Children.Select(c => c.Object.Name));
    }

    [Fact]
    public void GoodScene_SetsNumbersTextsAndEnumsByExactName()
    {
        var (_, probe) = LoadGood();
        Assert.Equal(-7, probe.count);
        // Above 127, so it would not fit a signed byte.
        Assert.Equal(200, probe.small);
        Assert.Equal(1.5f, probe.speed);
        Assert.Equal(0.125, probe.precise);
        Assert.True(probe.flag);
        // In a text field the leading "@" is plain text; it marks a reference only where the field
        // holds an object or component.
        Assert.Equal("@not a reference", probe.label);
        Assert.Equal(ProbeMode.Tilt, probe.mode);
        Assert.Equal(4, probe.maybe);
        Assert.Equal(12, probe.Limit);
    }

    [Fact]
    public void GoodScene_ReadsVectorsEulerAnglesAndColours()
    {
        var (_, probe) = LoadGood();
        Assert.Equal(new Vector2(4, 5), probe.size);
        Assert.Equal(new Vector3(0.5f, -1, 2), probe.offset);
        // The turn sends +Z to -Z, which is a half turn. Checking a turned vector avoids comparing
        // quaternions, where q and -q stand for the same rotation.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, probe.turn)) < 1e-5f);
        Assert.Equal(1f, probe.tint.R);
        Assert.Equal(0f, probe.tint.G);
        // An alpha of 128 out of 255 is about 0.502, compared to four decimals.
        Assert.Equal(128 / 255f, probe.tint.A, 4);
    }

    [Fact]
    public void GoodScene_LoadsResourcesByPathAndMaterialsByName()
    {
        var (_, probe) = LoadGood();
        Assert.Equal("gameplay/pause-off", probe.icon?.Path);
        Assert.Equal(4, probe.icon!.Width);
        Assert.Equal("sounds/horn", probe.horn?.Path);
        Assert.Equal(0.5f, probe.horn!.LengthSeconds, 3);
        Assert.Equal("fonts/plain", probe.font?.Path);
        Assert.Equal("Asphalt", probe.surface?.Name);
        Assert.Equal(0.9f, probe.surface!.Friction);
        // The style asks for the same picture as the icon field and gets the same object from the
        // cache.
        Assert.Same(probe.icon, probe.style!.Normal.Background);
    }

    [Fact]
    public void GoodScene_ResolvesForwardReferencesToObjectsTransformsAndComponents()
    {
        var (scene, probe) = LoadGood();
        var bus = scene.Objects.Single(o => o.Name == "Bus");
        var wheel = scene.Objects.Single(o => o.Name == "Wheel");
        Assert.Same(bus, probe.target);
        Assert.Same(wheel.Transform, probe.targetTransform);
        Assert.Same(bus.GetComponent<AudioSource>(), probe.targetAudio);
        // A component can refer to itself through its own object.
        Assert.Same(probe, probe.partner);
        // A null in the data keeps its place in the array; it is not dropped.
        Assert.Equal(new[] { bus, wheel, null }, probe.levels);
    }

    [Fact]
    public void GoodScene_FillsListsNestedEntriesAndStyles()
    {
        var (_, probe) = LoadGood();
        Assert.Equal(new List<float> { 1f, 2.5f }, probe.speeds);
        Assert.Equal(2, probe.wheels!.Length);
        Assert.Equal(0.4f, probe.wheels[0].radius);
        Assert.True(probe.wheels[0].steered);
        Assert.Equal("Wheel", probe.wheels[0].mount!.Object.Name);
        // An entry that leaves a field out gets the default of the field, not the value of the
        // entry before it.
        Assert.Null(probe.wheels[1].mount);
        Assert.Equal(2, probe.settings!.level);
        // The data sets the level but not the name, so the name keeps its default.
        Assert.Equal("unnamed", probe.settings.Name);
        Assert.Equal(new Platform.Gui.Rect(1, 2, 3, 4), probe.area);
        Assert.Equal(new Platform.Gui.Rect(5, 6, 7, 8), probe.box);
        Assert.Equal(20, probe.style!.FontSize);
        Assert.Equal(new Color(0, 1, 0), probe.style.Normal.TextColor);
    }

    [Fact]
    public void GoodScene_ConfiguresPlatformComponentsByTheirPropertyNames()
    {
        var (scene, _) = LoadGood();
        var source = scene.Objects.Single(o => o.Name == "Bus").GetComponent<AudioSource>()!;
        Assert.Equal("sounds/music", source.Clip?.Path);
        Assert.True(source.Loop);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void GoodScene_CreatesOnlyActiveObjectsAndKeepsFieldsWithoutDataAtTheirDefaults()
    {
        var (_, probe) = LoadGood();
        // Set by OnCreated, so the callback has run by the time the load returns.
        Assert.True(probe.created);
        Assert.Equal(3, probe.fixedValue);
        Assert.Null(probe.callback);
    }

    [Fact]
    public void DisabledComponent_IsCreatedButNotActivatedOrStarted()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Off.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "DataProbe", "Enabled": false } ] } ] }
            """);
        var game = DataSceneGame.Create(content.Path);
        var probe = DataSceneGame.Load(game, "Off").FindComponent<DataProbe>()!;
        // One frame gives the component its chance to start; without it, IsStarted could be false
        // simply because nothing had run.
        game.RunFrames(1);

        // Disabling holds back activation and start, not creation.
        Assert.True(probe.created);
        Assert.False(probe.IsActive);
        Assert.False(probe.IsStarted);
    }

    [Fact]
    public void Meshes_AreBuiltFromPrimitivesAndAlikeOnesShared()
    {
        // A and B have the same box written twice, and C is a different shape.
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Shapes.json", """
            { "objects": [
              { "name": "A", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Box", "size": [2, 1, 4] } } ] },
              { "name": "B", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Box", "size": [2, 1, 4] } } ] },
              { "name": "C", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Cylinder", "radius": 0.5, "height": 0.3, "segments": 12 } } ] }
            ] }
            """);
        var scene = DataSceneGame.Load(DataSceneGame.Create(content.Path), "Shapes");
        var mesh = (string name) => scene.FindByName(name)!.GetComponent<MeshRenderer>()!.Mesh!;

        // The box is centred on its origin, so the size (2, 1, 4) gives bounds of half that on
        // either side: ±1, ±0.5 and ±2.
        Assert.Equal((new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), (mesh("A").BoundsMin, mesh("A").BoundsMax));
        // Same, not just equal: two renderers with like data hold one mesh, so changing it through
        // one would show in the other.
        Assert.Same(mesh("A"), mesh("B"));
        // The height runs along Y: 0.3 / 2 = 0.15. With 12 segments there is a corner every 30
        // degrees, so the ring can reach the full radius on both X and Z; a count that is not a
        // multiple of 4 could not.
        Assert.Equal(new Vector3(0.5f, 0.15f, 0.5f), mesh("C").BoundsMax);
    }
}
