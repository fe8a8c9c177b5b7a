/*
 * Builds a small test vehicle in a scene: a "car" object carrying the rigid body, a child box
 * collider as its chassis and four child wheel colliders around it. The constructor does all the
 * work, and a test then reads or drives the result through Body and Wheels. The public constants
 * give the wheel and spring geometry, so a test can work out heights from the same numbers the
 * wheels use.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.TestKit;

/// <summary>A 1000 kg box on four wheel colliders, the shape of a small car.</summary>
public sealed class WheeledBox
{
    public const float Radius = 0.35f;
    public const float Travel = 0.3f;
    /// <summary>
    /// A fraction of Travel, not a length: RestHeight adds the remaining half of the travel to the
    /// radius, 0.35 + 0.3 × 0.5 = 0.5.
    /// </summary>
    public const float Target = 0.5f;

    /// <summary>At rest the spring sits at its target: the attach points stand this high over flat ground.</summary>
    public const float RestHeight = Radius + Travel * (1f - Target);

    /// <summary>
    /// The wheel holders sit at local height 0, so the height in position is that of the attach
    /// points; RestHeight above flat ground starts the box at its resting height.
    /// </summary>
    public WheeledBox(Scene scene, Vector3 position, float motorTorque, float frictionStiffness)
    {
        var car = scene.CreateObject("car");
        car.Transform.Position = position;
        Body = car.AddComponent<RigidBody>();
        Body.Mass = 1000f;
        var chassis = scene.CreateObject("chassis", car);
        chassis.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 3.6f);

        // Wheels keeps this order: the pair at z = 1.3 first, and negative x before positive x
        // within each pair.
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var holder = scene.CreateObject($"wheel {x} {z}", car);
            holder.Transform.LocalPosition = new Vector3(x, 0, z);
            var wheel = holder.AddComponent<WheelCollider>();
            wheel.Radius = Radius;
            wheel.SuspensionDistance = Travel;
            wheel.SuspensionSpring = new JointSpring(35000f, 4500f, Target);
            wheel.MotorTorque = motorTorque;
            var forward = WheelFrictionCurve.DefaultForward;
            forward.Stiffness = frictionStiffness;
            var sideways = WheelFrictionCurve.DefaultSideways;
            sideways.Stiffness = frictionStiffness;
            wheel.ForwardFriction = forward;
            wheel.SidewaysFriction = sideways;
            Wheels.Add(wheel);
        }
    }

    public RigidBody Body { get; }

    public List<WheelCollider> Wheels { get; } = new();
}
