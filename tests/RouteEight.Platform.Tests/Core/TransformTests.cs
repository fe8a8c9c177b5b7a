/*
 * Checks the pose arithmetic of transforms and Euler angles: direction vectors, turning, orbiting,
 * parenting and version counting. The expected values rest on one convention: an unturned object
 * faces +Z with +X to its right and Y up, and a positive yaw turns forward towards right. Vectors
 * are compared with a small tolerance because the rotations go through floating-point
 * trigonometry.
 */
using System.Numerics;
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public class TransformTests
{
    private static SceneObject NewObject(string name = "O")
    {
        var game = new HeadlessGame();
        SceneObject? made = null;
        game.Start("T", scene => made = scene.CreateObject(name));
        return made!;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void LookAt_TurnsForwardToTheTarget_AndKeepsUpUp()
    {
        var o = NewObject();
        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(11, 5, 1));

        // The target minus the position is (11, 5, 1) - (1, 0, 1) = (10, 5, 0).
        AssertNear(Vector3.Normalize(new Vector3(10, 5, 0)), o.Transform.Forward);
        // A level right vector means that the object pitches up towards the target without
        // rolling.
        Assert.Equal(0f, o.Transform.Right.Y, 4);
        Assert.True(o.Transform.Up.Y > 0);
    }

    [Fact]
    public void PositiveYaw_TurnsForwardTowardsRight()
    {
        var o = NewObject();
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        AssertNear(Vector3.UnitX, o.Transform.Forward);
        // The quarter turn that takes +Z to +X takes +X to -Z.
        AssertNear(-Vector3.UnitZ, o.Transform.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 180f, 5f)]
    [InlineData(45f, 270f, 300f)]
    public void EulerAngles_RoundTripThroughAQuaternion(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // Compares rotations and not angles, because different angle triples can describe the same
        // rotation.
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));

        // A quaternion and its negative are the same rotation, so a dot product near -1 is as good
        // as one near 1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void RotateAround_OrbitsThePointAndTurnsTheObject()
    {
        var o = NewObject();
        o.Transform.Position = new Vector3(10, 2, 0);
        o.Transform.RotateAround(new Vector3(0, 2, 0), Vector3.UnitY, 90f);

        // The offset from the centre is (10, 0, 0); a quarter turn about Y makes it (0, 0, -10),
        // and adding the centre (0, 2, 0) gives this point.
        AssertNear(new Vector3(0, 2, -10), o.Transform.Position);
        AssertNear(Vector3.UnitX, o.Transform.Forward);
    }

    [Fact]
    public void ChildWorldPose_FollowsItsParent_AndSetParentKeepsTheWorldPose()
    {
        var game = new HeadlessGame();
        SceneObject? parent = null, child = null;
        game.Start("T", scene =>
        {
            parent = scene.CreateObject("P");
            child = scene.CreateObject("C", parent);
        });
        parent!.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        child!.Transform.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), which is added
        // to (5, 0, 0).
        AssertNear(new Vector3(7, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(new Vector3(7, 0, 0)));

        // Without a parent the local pose has to be worked out anew; keeping the local (0, 0, 2)
        // would make the child jump there.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(7, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void TranslateAndRotate_WorkInTheObjectsOwnFrame()
    {
        var o = NewObject();
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        o.Transform.Translate(new Vector3(0, 0, 3));
        // Three units along the object's own forward, which is +X after the yaw; in world axes it
        // would have been (0, 0, 3).
        AssertNear(new Vector3(3, 0, 0), o.Transform.Position);

        o.Transform.Rotate(new Vector3(0, 90, 0));
        // The turn adds to the present one: 90 + 90 = 180 degrees, so forward points to -Z.
        AssertNear(-Vector3.UnitZ, o.Transform.Forward);
    }

    [Fact]
    public void SettingAPose_RaisesTheVersion()
    {
        var o = NewObject();
        int before = o.Transform.Version;
        o.Transform.Position = Vector3.One;
        o.Transform.Rotation = Quaternion.Identity;

        // Each assignment counts once, even the identity rotation given to an object that was
        // never turned.
        Assert.Equal(before + 2, o.Transform.Version);
    }
}
