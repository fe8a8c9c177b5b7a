/*
 * Drops bodies of different shapes onto the ground and checks where they come to rest, which shows
 * the collider's real size and which side of a mesh is solid. Each scene is built in the start
 * callback, then run long enough for the bodies to settle before heights are read.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Each row holds a name, a way to add the shape and the height at which the object's origin
    /// should rest. The raised box has its underside at 0.3 - 0.5 = -0.2, so its origin rests at
    /// 0.2; the lying capsule rests on its radius.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, float> RestingShapes => new()
    {
        { "unit box", o => o.AddComponent<BoxCollider>(), 0.5f },
        { "box scaled by two", o => { o.Transform.LocalScale = new Vector3(2); o.AddComponent<BoxCollider>(); }, 1f },
        { "box raised in its object", o => o.AddComponent<BoxCollider>().Center = new Vector3(0, 0.3f, 0), 0.2f },
        { "sphere", o => o.AddComponent<SphereCollider>().Radius = 0.25f, 0.25f },
        { "upright capsule", o => o.AddComponent<CapsuleCollider>(), 1f },
        { "capsule lying along z", o => o.AddComponent<CapsuleCollider>().Direction = CapsuleAxis.Z, 0.5f },
    };

    [Theory]
    [MemberData(nameof(RestingShapes))]
    public void Shape_RestsOnTheGroundAtItsOwnHalfHeight(string kind, Action<SceneObject> addShape, float restHeight)
    {
        RigidBody body = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.BoxGround(scene);
            var obj = scene.CreateObject(kind);
            obj.Transform.Position = new Vector3(0, 3, 0);
            addShape(obj);
            body = obj.AddComponent<RigidBody>();
        });

        game.RunSeconds(4);

        // The range reaches further down than up, leaving room for a slight sinking into the
        // ground.
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.02f, restHeight + 0.01f);
    }

    [Fact]
    public void MeshCollider_IsSolidOnlyFromItsFrontSideUnlessDoubleSided()
    {
        RigidBody fromBelow = null!;
        RigidBody throughBack = null!;
        MeshCollider doubled = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            // Its faces point down: what falls on it from above falls through.
            var ceiling = scene.CreateObject("ceiling");
            ceiling.Transform.Position = new Vector3(10, 2, 0);
            ceiling.AddComponent<MeshCollider>().SetMesh(
                [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)], [0, 2, 3, 0, 1, 2]);
            throughBack = PhysicsScene.Ball(scene, "through", new Vector3(10, 3, 0));
            var shelf = scene.CreateObject("shelf");
            shelf.Transform.Position = new Vector3(-10, 2, 0);
            doubled = shelf.AddComponent<MeshCollider>();
            // The same downward faces as the ceiling, so DoubleSided is what makes the two
            // outcomes differ.
            doubled.SetMesh([new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)], [0, 2, 3, 0, 1, 2]);
            doubled.DoubleSided = true;
            // Starts at 3, above the shelf at 2, so it meets the back of the faces.
            fromBelow = PhysicsScene.Ball(scene, "held", new Vector3(-10, 3, 0));
        });

        game.RunSeconds(3);

        // Near 0.25 the ball lies on the ground, having passed the ceiling; near 2.25 it is held
        // on the shelf.
        Assert.InRange(throughBack.Transform.Position.Y, 0.2f, 0.26f);
        Assert.InRange(fromBelow.Transform.Position.Y, 2.2f, 2.26f);
    }
}
