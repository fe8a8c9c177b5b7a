/*
 * Feeds broken scene data to the loader and checks what it reports and what it leaves alone. A
 * table of cases drives one theory, which writes the scene, and sometimes a shared template file,
 * to a temporary folder, loads it and compares the error with the expected fragments. Two further
 * tests cover a failed load that is asked for during the run, and missing pictures or sounds,
 * which do not stop a load. The rule throughout is that bad data gives one log line that leads to
 * the place of the mistake, while the running scene carries on.
 */
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>
/// Messages name an object by its id or, without one, by the names on the way to it, as in
/// "Road/Lamp". A component without a type is named by its place counted from 1 ("#1"), while array
/// entries count from 0 ("wheels[0]", "OnClick[0]"). The file named is the one that holds the bad
/// value: the template file for a value in the template, the scene file for a value in an override.
/// </summary>
public sealed class DataSceneErrorTests
{
    /// <summary>
    /// FIELD is replaced as plain text by WithProbe, so the members must be valid JSON without
    /// outer braces. With "count": 1.5 the component becomes { "type": "DataProbe", "count": 1.5 }.
    /// Rows that expect the object "bus" or the component "DataProbe" in the message rely on the id
    /// and type written here.
    /// </summary>
    private const string Probe = """{ "id": "bus", "components": [ { "type": "DataProbe", FIELD } ] }""";

    /// <summary>Scene text of one object "bus" with a DataProbe whose members are <paramref name="members"/>.</summary>
    private static string WithProbe(string members) => """{ "objects": [ """ + Probe.Replace("FIELD", members) + " ] }";

    public static TheoryData<string, string, string?, string[]> Cases => new()
    {
        { "unknown field", WithProbe("\"cuont\": 1"), null, new[] { "Scenes/Bad.json", "object \"bus\"", "component \"DataProbe\"", "field \"cuont\"", "no such field" } },
        { "field in the wrong case", WithProbe("\"Count\": 1"), null, new[] { "field \"Count\"", "did you mean \"count\"" } },
        { "class-wide field", WithProbe("\"shared\": 1"), null, new[] { "field \"shared\"", "class-wide" } },
        { "read-only field", WithProbe("\"fixedValue\": 1"), null, new[] { "field \"fixedValue\"", "read-only" } },
        { "read-only property", WithProbe("\"ReadOnlyLimit\": 1"), null, new[] { "field \"ReadOnlyLimit\"", "read-only" } },
        { "text for a number", WithProbe("\"count\": \"three\""), null, new[] { "field \"count\"", "expected a whole number", "\"three\"" } },
        { "fraction for a whole number", WithProbe("\"count\": 1.5"), null, new[] { "field \"count\"", "whole number" } },
        { "number out of range", WithProbe("\"small\": 300"), null, new[] { "field \"small\"", "out of range" } },
        { "null for a number", WithProbe("\"count\": null"), null, new[] { "field \"count\"", "null is not a value" } },
        { "number for a boolean", WithProbe("\"flag\": 1"), null, new[] { "field \"flag\"", "true or false" } },
        { "enum name in the wrong case", WithProbe("\"mode\": \"tilt\""), null, new[] { "field \"mode\"", "\"tilt\" is not one of Buttons, Tilt, Steering" } },
        { "short vector", WithProbe("\"offset\": [1, 2]"), null, new[] { "field \"offset\"", "an array of 3 numbers" } },
        { "colour by word", WithProbe("\"tint\": \"red\""), null, new[] { "field \"tint\"", "colour" } },
        { "colour part above one", WithProbe("\"tint\": [2, 0, 0]"), null, new[] { "field \"tint\"", "0 … 1" } },
        { "unsupported field type", WithProbe("\"callback\": 1"), null, new[] { "field \"callback\"", "not set from scene data" } },
        { "nested entry field", WithProbe("\"wheels\": [ { \"radius\": \"big\" } ]"), null, new[] { "field \"wheels[0].radius\"", "expected a number" } },
        { "unknown nested field", WithProbe("\"wheels\": [ { \"radiuss\": 1 } ]"), null, new[] { "field \"wheels[0].radiuss\"", "no such field" } },
        { "unknown reference", WithProbe("\"target\": \"@nobody\""), null, new[] { "field \"target\"", "no object with id \"nobody\"" } },
        { "reference to a missing component", WithProbe("\"targetAudio\": \"@bus\""), null, new[] { "field \"targetAudio\"", "has no AudioSource" } },
        { "text for a reference", WithProbe("\"target\": \"bus\""), null, new[] { "field \"target\"", "a reference" } },
        { "unknown material", WithProbe("\"surface\": \"Ice\""), null, new[] { "field \"surface\"", "no material \"Ice\"" } },
        { "bad material value", """{ "materials": { "Ice": { "Friction": "low" } }, "objects": [] }""", null, new[] { "Scenes/Bad.json: material \"Ice\" field \"Friction\"", "expected a number" } },
        { "unknown primitive", """{ "objects": [ { "id": "box", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Cube" } } ] } ] }""", null, new[] { "object \"box\" component \"MeshRenderer\" field \"Mesh\"", "\"Cube\" is not a primitive" } },
        { "flat box", """{ "objects": [ { "id": "box", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Box", "size": [1, 0, 1] } } ] } ] }""", null, new[] { "field \"Mesh\"", "above 0" } },
        { "mesh key of another primitive", """{ "objects": [ { "id": "box", "components": [ { "type": "MeshRenderer", "Mesh": { "primitive": "Box", "radius": 1 } } ] } ] }""", null, new[] { "field \"Mesh\"", "unknown key \"radius\"" } },
        { "unknown component", """{ "objects": [ { "id": "bus", "components": [ { "type": "DataProbee" } ] } ] }""", null, new[] { "object \"bus\"", "component \"DataProbee\"", "no such component type" } },
        { "ambiguous component", """{ "objects": [ { "id": "bus", "components": [ { "type": "Twin" } ] } ] }""", null, new[] { "component \"Twin\"", "ambiguous", "Twins.Twin", "OtherTwins.Twin" } },
        { "component that cannot be made", """{ "objects": [ { "id": "bus", "components": [ { "type": "ExplodingComponent" } ] } ] }""", null, new[] { "object \"bus\"", "component \"ExplodingComponent\"", "could not be made" } },
        { "component without a type", """{ "objects": [ { "id": "bus", "components": [ { "count": 1 } ] } ] }""", null, new[] { "object \"bus\"", "component \"#1\"", "needs a \"type\"" } },
        { "unknown object key", """{ "objects": [ { "id": "bus", "postion": [0, 0, 0] } ] }""", null, new[] { "object \"bus\"", "unknown key \"postion\"" } },
        { "unknown top-level key", """{ "object": [] }""", null, new[] { "Scenes/Bad.json", "unknown key \"object\"" } },
        { "object named by its path", """{ "objects": [ { "name": "Road", "children": [ { "name": "Lamp", "layer": 40 } ] } ] }""", null, new[] { "object \"Road/Lamp\"", "field \"layer\"", "0 … 31" } },
        { "position of the wrong kind", """{ "objects": [ { "id": "bus", "position": "here" } ] }""", null, new[] { "object \"bus\"", "field \"position\"", "an array of 3 numbers" } },
        { "id used twice", """{ "objects": [ { "id": "bus" }, { "id": "bus" } ] }""", null, new[] { "object \"bus\"", "id \"bus\" is used twice" } },
        { "unknown template", """{ "objects": [ { "id": "bus", "template": "Nope" } ] }""", null, new[] { "object \"bus\"", "no template \"Nope\"" } },
        { "template that contains itself", """{ "templates": { "Loop": { "children": [ { "template": "Loop" } ] } }, "objects": [ { "template": "Loop" } ] }""", null, new[] { "template \"Loop\" contains itself" } },
        { "override of a missing component", """{ "templates": { "T": { } }, "objects": [ { "id": "t", "template": "T", "override": { "components": { "DataProbe": { "count": 1 } } } } ] }""", null, new[] { "object \"t\"", "component \"DataProbe\"", "no such component to override" } },
        { "override of a missing child", """{ "templates": { "T": { } }, "objects": [ { "id": "t", "template": "T", "override": { "children": { "lamp": { "name": "x" } } } } ] }""", null, new[] { "object \"t\"", "no object \"lamp\"" } },
        { "override without a template", """{ "objects": [ { "id": "t", "override": { } } ] }""", null, new[] { "object \"t\"", "needs a \"template\"" } },
        { "bad field in a shared template", """{ "objects": [ { "id": "t", "template": "Shared" } ] }""", """{ "templates": { "Shared": { "components": [ { "type": "DataProbe", "speed": "fast" } ] } } }""", new[] { "Scenes/templates/Extra.json", "object \"t\"", "component \"DataProbe\"", "field \"speed\"", "expected a number" } },
        { "bad override value names the scene file", """{ "objects": [ { "id": "t", "template": "Shared", "override": { "components": { "DataProbe": { "speed": "fast" } } } } ] }""", """{ "templates": { "Shared": { "components": [ { "type": "DataProbe" } ] } } }""", new[] { "Scenes/Bad.json", "object \"t\"", "field \"speed\"" } },
        { "template defined twice", """{ "templates": { "Shared": { } }, "objects": [] }""", """{ "templates": { "Shared": { } } }""", new[] { "template \"Shared\" is also defined in Scenes/Bad.json" } },
        { "click calling a missing method", """{ "objects": [ { "id": "menu", "components": [ { "type": "DataProbe" } ] }, { "id": "play", "components": [ { "type": "UiButton", "OnClick": [ { "Target": "@menu", "Method": "Ply" } ] } ] } ] }""", null, new[] { "object \"play\"", "component \"UiButton\"", "field \"OnClick[0]\"", "object \"menu\" has no component with a public method \"Ply\"" } },
        { "click calling a method that wants an argument", """{ "objects": [ { "id": "menu", "components": [ { "type": "DataProbe" } ] }, { "id": "play", "components": [ { "type": "UiButton", "OnClick": [ { "Target": "@menu", "Method": "Set" } ] } ] } ] }""", null, new[] { "field \"OnClick[0]\"", "public method \"Set\" without arguments" } },
        { "click on a missing object", """{ "objects": [ { "id": "play", "components": [ { "type": "UiButton", "OnClick": [ { "Target": "@menu", "Method": "Play" } ] } ] } ] }""", null, new[] { "object \"play\"", "field \"OnClick[0].Target\"", "no object with id \"menu\"" } },
        { "click with a method and an active flag", """{ "objects": [ { "id": "play", "components": [ { "type": "UiButton", "OnClick": [ { "Target": "@play", "Method": "Click", "Active": false } ] } ] } ] }""", null, new[] { "field \"OnClick[0]\"", "either \"Method\" or \"Active\"" } },
        { "click without a target", """{ "objects": [ { "id": "play", "components": [ { "type": "UiButton", "OnClick": [ { "Active": false } ] } ] } ] }""", null, new[] { "field \"OnClick[0]\"", "names no target object" } },
        { "scene event calling a missing method", """{ "objects": [ { "id": "finish", "components": [ { "type": "SceneEvents", "TriggerEnter": [ { "Target": "@finish", "Method": "OnLevelComplete" } ] } ] } ] }""", null, new[] { "object \"finish\"", "component \"SceneEvents\"", "field \"TriggerEnter[0]\"", "\"OnLevelComplete\"" } },
        { "scale 0", """{ "objects": [ { "id": "bus", "scale": 0 } ] }""", null, new[] { "Scenes/Bad.json", "object \"bus\"", "field \"scale\"", "no side may be 0" } },
        { "scale with one flat side", """{ "objects": [ { "id": "bus", "scale": [1, 0, 1] } ] }""", null, new[] { "object \"bus\"", "field \"scale\"", "no side may be 0" } },
        { "mass 0", """{ "objects": [ { "id": "bus", "components": [ { "type": "RigidBody", "Mass": 0 } ] } ] }""", null, new[] { "object \"bus\"", "component \"RigidBody\"", "field \"Mass\"", "above 0" } },
        { "negative mass", """{ "objects": [ { "id": "bus", "components": [ { "type": "RigidBody", "Mass": -5 } ] } ] }""", null, new[] { "component \"RigidBody\"", "field \"Mass\"", "above 0" } },
        { "collider of size 0", """{ "objects": [ { "id": "wall", "components": [ { "type": "BoxCollider", "Size": [0, 0, 0] } ] } ] }""", null, new[] { "object \"wall\"", "component \"BoxCollider\"", "field \"Size\"", "above 0" } },
        { "ball of radius 0", """{ "objects": [ { "id": "ball", "components": [ { "type": "SphereCollider", "Radius": 0 } ] } ] }""", null, new[] { "object \"ball\"", "component \"SphereCollider\"", "field \"Radius\"", "above 0" } },
        { "negative wheel radius", """{ "objects": [ { "id": "wheel", "components": [ { "type": "WheelCollider", "Radius": -0.5 } ] } ] }""", null, new[] { "object \"wheel\"", "component \"WheelCollider\"", "field \"Radius\"", "above 0" } },
        { "wheel without mass", """{ "objects": [ { "id": "wheel", "components": [ { "type": "WheelCollider", "Mass": 0 } ] } ] }""", null, new[] { "component \"WheelCollider\"", "field \"Mass\"", "above 0" } },
        { "mass 0 through an override", """{ "templates": { "Car": { "components": [ { "type": "RigidBody", "Mass": 900 } ] } }, "objects": [ { "id": "car", "template": "Car", "override": { "components": { "RigidBody": { "Mass": 0 } } } } ] }""", null, new[] { "object \"car\"", "field \"Mass\"", "above 0" } },
        { "repeat grid of ten thousand by ten thousand", """{ "objects": [ { "id": "tile", "repeat": [ { "count": 10000, "offset": [1, 0, 0] }, { "count": 10000, "offset": [0, 0, 1] } ] } ] }""", null, new[] { "object \"tile\"", "field \"repeat\"", "100000000 copies", "at most 40000 objects" } },
        { "too many objects through repeated templates", """{ "templates": { "Row": { "children": [ { "name": "Post", "repeat": { "count": 1000, "offset": [1, 0, 0] } } ] } }, "objects": [ { "id": "rows", "template": "Row", "repeat": { "count": 100, "offset": [0, 0, 1] } } ] }""", null, new[] { "Scenes/Bad.json", "40000 objects" } },
        { "bad JSON", "{\n  \"objects\": [\n    { \"id\": \"bus\",, }\n  ]\n}", null, new[] { "Scenes/Bad.json", "line 3", "bad JSON" } },
        { "duplicate key", "{\n  \"objects\": [\n    { \"id\": \"bus\", \"id\": \"car\" }\n  ]\n}", null, new[] { "Scenes/Bad.json", "line 3", "bad JSON" } },
        { "bad JSON in a shared template file", """{ "objects": [] }""", "{ \"templates\": ", new[] { "Scenes/templates/Extra.json", "line 1", "bad JSON" } },
    };

    /// <summary>
    /// Runs once for each row of Cases, with a fresh folder and a fresh game, so no error text or
    /// log line carries over between rows. To cover a new kind of mistake, add a row; the fragments
    /// should include the part that tells it from its neighbours, because the file and object names
    /// alone would match other errors too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void BadData_StopsTheLoadWithOneMessageNamingFileObjectAndField(string problem, string scene, string? sharedTemplates, string[] fragments)
    {
        // Good.json gives the game a valid scene to be running when the bad one is asked for; its
        // object "Kept" is looked up at the end.
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Good.json", """{ "objects": [ { "name": "Kept" } ] }""").With("Scenes/Bad.json", scene);
        // The result of With is dropped, so this relies on it writing into the folder that content
        // already stands for. The file name matters, as some rows expect
        // "Scenes/templates/Extra.json" in the message.
        if (sharedTemplates is not null) content.With("Scenes/templates/Extra.json", sharedTemplates);
        var game = DataSceneGame.Create(content.Path);
        // Only rows without a shared template file start from a running scene. The last check of
        // this test uses the same condition, because without this load there is no "Kept" to find;
        // change both together.
        if (sharedTemplates is null) DataSceneGame.Load(game, "Good");
        // Taken after the first load, so that lines logged while the game was made or Good was
        // loaded are not counted against the bad scene.
        int logged = game.Runtime.Log.Lines.Count;

        // A bad scene makes LoadNow return false; it must not throw. The case name is passed as
        // the failure text, so a row that loads by mistake can be told from the others.
        Assert.False(game.Runtime.Scenes.LoadNow("Bad"), problem);

        var message = game.Runtime.Scenes.LastError;
        Assert.NotNull(message);
        // Fragments are looked for one by one, in no set order, so the wording between them may
        // change without breaking a row. Case counts: "Count" and "count" are different names
        // here.
        foreach (var fragment in fragments) Assert.Contains(fragment, message);
        // The message has to stay on one line even when the scene text that caused it spans
        // several, as in the bad JSON rows.
        Assert.DoesNotContain('\n', message);
        // Compares the whole list of new lines, so this fails if the load logs nothing, logs a
        // second line, or logs a text that differs from LastError.
        Assert.Equal(new[] { message }, game.Runtime.Log.Lines.Skip(logged));
        // The old scene must still be the current one after the failed load, with its object in
        // place.
        if (sharedTemplates is null) Assert.NotNull(game.Scene.FindByName("Kept"));
    }

    /// <summary>
    /// Unlike the theory above, this goes through the load that is carried out while frames run,
    /// and looks at the live component rather than at the message.
    /// </summary>
    [Fact]
    public void BadData_DestroysNothingOfTheRunningSceneAndBuildsNothingThatRuns()
    {
        // In Bad.json the valid object "Half" comes before the one with the unknown component
        // type. A loader that added objects to the scene as it read them would have placed "Half"
        // by the time it met the mistake, so the order of the two objects matters to this test.
        using var content = new TempFolder().WithFolder("Scenes")
            .With("Scenes/Good.json", """{ "objects": [ { "name": "Kept", "components": [ { "type": "DataProbe" } ] } ] }""")
            .With("Scenes/Bad.json", """{ "objects": [ { "name": "Half", "components": [ { "type": "DataProbe" } ] }, { "id": "x", "components": [ { "type": "Nope" } ] } ] }""");
        var game = DataSceneGame.Create(content.Path);
        // The component is fetched before the failed load and held, so that its own flags can be
        // read afterwards even if the scene had dropped it.
        var kept = DataSceneGame.Load(game, "Good").FindByName("Kept")!.GetComponent<DataProbe>()!;

        // Only asks for the change. The load and its failure come with the frames run next, so
        // checking before them would prove nothing.
        game.Runtime.Scenes.Load("Bad");
        game.RunFrames(2);

        Assert.Equal("Good", game.Runtime.Scenes.ActiveName);
        // The flag is set by OnDestroyed, so false means the old object was never torn down, not
        // merely that a new one took its place.
        Assert.False(kept.destroyed);
        Assert.True(kept.IsActive);
        // Looks by name in the current scene: nothing from the half-valid file may have reached
        // it.
        Assert.Null(game.Scene.FindByName("Half"));
    }

    /// <summary>
    /// A missing resource is treated more gently than a wrong field: the scene loads and the log
    /// tells which field asked. Both paths lead nowhere, as the folder has no Resources at all.
    /// </summary>
    [Fact]
    public void AMissingPictureOrSound_LoadsTheScene_AndItsLogLineNamesTheSceneObjectAndField()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Yard.json",
            """{ "objects": [ { "id": "bus", "components": [ { "type": "DataProbe", "icon": "Pictures/nowhere", "horn": "Sounds/nowhere" } ] } ] }""");
        var game = DataSceneGame.Create(content.Path);

        // This helper fails the test if the load is refused, so reaching the next line already
        // shows that the missing files did not stop it.
        DataSceneGame.Load(game, "Yard");

        // Both conditions are in one predicate, so a single line must carry the path and the place
        // that asked for it. Two separate checks could be met by two different lines. Single also
        // fails if the same miss is logged twice.
        Assert.Single(game.Runtime.Log.Lines, l => l.StartsWith("Resource \"Pictures/nowhere\"", StringComparison.Ordinal)
            && l.Contains("asked for by Scenes/Yard.json: object \"bus\" component \"DataProbe\" field \"icon\"", StringComparison.Ordinal));
        // The second field gets a line of its own: the miss of the picture neither ends the
        // loading of the component nor hides the miss of the sound.
        Assert.Single(game.Runtime.Log.Lines, l => l.StartsWith("Resource \"Sounds/nowhere\"", StringComparison.Ordinal)
            && l.Contains("field \"horn\"", StringComparison.Ordinal));
    }
}
