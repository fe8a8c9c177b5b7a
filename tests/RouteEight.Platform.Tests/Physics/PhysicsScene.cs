/*
 * Supplies the scenes that the physics tests run. Start hands a build callback to a new headless
 * game, and inside that callback the other helpers create ground, boxes and balls. They return a
 * component rather than its object, so a test can go on adjusting it and reach the object through
 * it.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

/// <summary>Builds small physics scenes in code on the headless runtime.</summary>
internal static class PhysicsScene
{
    public static HeadlessGame Start(Action<Scene> build)
    {
        var game = new HeadlessGame();
        game.Start("physics", build);
        return game;
    }

    /// <summary>A flat square of two triangles at height 0 whose faces point up.</summary>
    public static MeshCollider MeshGround(Scene scene, float halfSize = 20f, string tag = "Ground")
    {
        var ground = scene.CreateObject("ground");
        ground.Tag = tag;
        var mesh = ground.AddComponent<MeshCollider>();
        // Both triangles share the diagonal x = z. Their index order makes (v3 - v0) × (v2 - v0)
        // point along +y; reversing it would turn the faces down.
        mesh.SetMesh(
            [new(-halfSize, 0, -halfSize), new(halfSize, 0, -halfSize), new(halfSize, 0, halfSize), new(-halfSize, 0, halfSize)],
            [0, 3, 2, 0, 2, 1]);
        return mesh;
    }

    /// <summary>A static box whose top face lies at height 0.</summary>
    public static BoxCollider BoxGround(Scene scene, float halfSize = 20f, string tag = "Ground")
    {
        var ground = scene.CreateObject("ground");
        ground.Tag = tag;
        // The box is 1 high, so its centre sits at -0.5 to put the top at 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * halfSize, 1, 2 * halfSize);
        return box;
    }

    public static RigidBody DynamicBox(Scene scene, string name, Vector3 position, float mass = 1f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static RigidBody Ball(Scene scene, string name, Vector3 position, float radius = 0.25f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>
    /// NaN and infinity both fail, in any one component.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
