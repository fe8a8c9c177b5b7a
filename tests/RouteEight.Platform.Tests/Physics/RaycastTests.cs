/*
 * Checks which collider a ray finds and what the hit reports. Most tests share two unit boxes on
 * the z axis and cast from the origin, so the expected distances are the box centres less half a
 * metre. The others build a parent and child to check moved colliders and the link to a rigid
 * body. Frames run after building and after moving a parent, before the ray is cast.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Near spans z 4.5 to 5.5 on its initial layer, and far spans 9.5 to 10.5 on layer 8. The
    /// objects are assigned inside the build callback, so they are usable only after Start returns.
    /// </summary>
    private static (Runtime Runtime, SceneObject Near, SceneObject Far) BuildTwoBoxes()
    {
        SceneObject near = null!;
        SceneObject far = null!;
        var game = PhysicsScene.Start(scene =>
        {
            near = scene.CreateObject("near");
            near.Transform.Position = new Vector3(0, 0, 5);
            near.AddComponent<BoxCollider>();
            far = scene.CreateObject("far");
            far.Transform.Position = new Vector3(0, 0, 10);
            far.Layer = 8;
            far.AddComponent<BoxCollider>();
        });
        game.RunFrames(1);
        return (game.Runtime, near, far);
    }

    /// <summary>
    /// The layer and the mask filter separately: with near on layer 2, even a mask of only 1
    /// &lt;&lt; 2 finds nothing, since near is ignored and far is on layer 8. With near on layer 5,
    /// ~(1 &lt;&lt; 5) removes near alone, so the ray goes on to far at 9.5.
    /// </summary>
    [Theory]
    [InlineData(0, PhysicsWorld.AllLayers, "near", 4.5f)]
    [InlineData(2, PhysicsWorld.AllLayers, "far", 9.5f)]
    [InlineData(2, 1 << 2, null, 0f)]
    [InlineData(0, 1 << 8, "far", 9.5f)]
    [InlineData(5, ~(1 << 5), "far", 9.5f)]
    [InlineData(0, 0, null, 0f)]
    public void Raycast_SkipsLayerTwoAndLayersOutsideTheMask(int nearLayer, int mask, string? expected, float distance)
    {
        var (runtime, near, _) = BuildTwoBoxes();
        near.Layer = nearLayer;

        var found = runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit, mask);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider!.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    /// <summary>
    /// The layer changes twice with no frame between the casts, so each cast must use the current
    /// layer.
    /// </summary>
    [Fact]
    public void Raycast_SeesAColliderAgainAfterItsLayerChangesBack()
    {
        var (runtime, near, _) = BuildTwoBoxes();

        near.Layer = PhysicsWorld.IgnoreRaycastLayer;
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hidden));
        near.Layer = 0;
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var seen));

        Assert.Equal("far", hidden.Collider!.Object.Name);
        Assert.Equal("near", seen.Collider!.Object.Name);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(4.49f)]
    public void Raycast_StopsAtItsMaximumDistance(float maxDistance)
    {
        var (runtime, _, _) = BuildTwoBoxes();

        // The direction has length 3 on purpose. If the limit were counted in direction lengths, 4
        // would reach 12 and hit the face at 4.5.
        Assert.False(runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), maxDistance, out _));
    }

    [Fact]
    public void Raycast_FindsAStaticColliderWhereItsMovedParentTookIt()
    {
        SceneObject truck = null!;
        var game = PhysicsScene.Start(scene =>
        {
            truck = scene.CreateObject("truck");
            var cargo = scene.CreateObject("cargo", truck);
            cargo.Transform.LocalPosition = new Vector3(0, 0, 5);
            cargo.AddComponent<BoxCollider>();
        });
        game.RunFrames(2);

        // Only the parent moves. The cargo's centre goes from (0, 0, 5) to (10, 0, 5), so the old
        // ray must miss and the shifted one hit at 5 - 0.5.
        truck.Transform.Position = new Vector3(10, 0, 0);
        game.RunFrames(2);

        Assert.False(game.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _));
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 100f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_ReportsTheRigidBodyOfAChildCollider()
    {
        RigidBody body = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var car = scene.CreateObject("car");
            car.Transform.Position = new Vector3(0, 5, 0);
            body = car.AddComponent<RigidBody>();
            body.UseGravity = false;
            var chassis = scene.CreateObject("chassis", car);
            chassis.AddComponent<BoxCollider>();
        });
        game.RunFrames(1);

        // The chassis has no offset from the car at height 5, so its top is at 5.5 and a ray down
        // from 10 travels 4.5. The collider belongs to the child, the body to the parent.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));

        Assert.Same(body, hit.RigidBody);
        Assert.Equal("chassis", hit.Collider!.Object.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}
