/*
 * Checks the controller's tyre calculations on a single wheel, without a scene or a physics step.
 * Setup builds a fresh controller and wheel, a case sets the inputs and calls one calculation, and
 * the result is compared with a value worked out by hand. The named cases sit in a dictionary of
 * functions; the theory receives only the name, looks the function up and runs it. A second theory
 * feeds in zero or negative load and zero speed, and asks only for finite results and no tyre
 * force without load.
 */
using System.Numerics;
using RouteEight.Platform.Physics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class TyreModelTests
{
    /// <summary>
    /// Wheel radius in m. Dividing a speed over the ground by it gives the spin in rad/s, so a
    /// wheel rolls freely at 4 m/s when it turns at 8 rad/s.
    /// </summary>
    private const float Radius = 0.5f;

    /// <summary>
    /// Each entry returns the computed value first and the expected one second. Keep the names
    /// unique: the index initialiser assigns, so a repeated name would replace the earlier case
    /// without an error.
    /// </summary>
    private static readonly Dictionary<string, Func<(float Actual, float Expected)>> Cases = new()
    {
        ["full throttle against full brake drives with nothing left"] = () =>
        {
            var (vc, wd) = Setup(drive: true, brake: true);
            vc.throttleInput = 1f;
            vc.brakeInput = 1f;
            vc.ComputeTireForces(wd);
            // Only one number can be returned, so −1 stands for the wrong mode: had the wheel
            // counted as braking, −1 would miss the expected 0 and fail the case.
            return (wd.isBraking ? -1f : wd.finalInput, 0f);
        },
        ["half throttle against 0.8 brake brakes with 0.3"] = () =>
        {
            var (vc, wd) = Setup(drive: true, brake: true);
            vc.throttleInput = 0.5f;
            vc.brakeInput = 0.8f;
            vc.ComputeTireForces(wd);
            // The input left over is 0.8 − 0.5 = 0.3. Here −1 reports a wheel that drives although
            // the brake is the larger demand.
            return (wd.isBraking ? wd.finalInput : -1f, 0.3f);
        },
        ["half throttle against 0.8 brake holds with 900 N"] = () =>
        {
            var (vc, wd) = Setup(drive: true, brake: true, downforce: 100_000f, localVelocity: new(0f, 5f));
            // With 50 kN asked of the contact and 100 kN of load to carry it, the brake itself is
            // the limit: 0.3 of 3000 N.
            wd.localRigForce = new Vector2(0f, -50_000f);
            vc.throttleInput = 0.5f;
            vc.brakeInput = 0.8f;
            vc.ComputeTireForces(wd);
            return (wd.tireForce.Y, -900f);
        },
        ["drive force at top speed is zero"] = () => DriveForce(speed: 27.78f, demanded: 2000f, expected: 0f),
        ["drive force at 1.5 × top speed pushes back with half"] = () => DriveForce(speed: 1.5f * 27.78f, demanded: 2000f, expected: -1000f),
        ["drive force at 2.5 × top speed pushes back with all"] = () => DriveForce(speed: 2.5f * 27.78f, demanded: 2000f, expected: -2000f),
        ["drive force beyond top speed without throttle still pushes back"] = () => DriveForce(speed: 1.5f * 27.78f, demanded: 0f, expected: -1000f),
        ["drive force beyond reverse top speed pushes forward"] = () => DriveForce(speed: -1.5f * 12f, demanded: -2000f, expected: 1000f),
        ["drive force beyond top speed against the motion adds the demand"] = () => DriveForce(speed: 1.5f * 27.78f, demanded: -500f, expected: -1500f),
        ["drive force at half top speed on the linear curve is half"] = () => DriveForce(speed: 0.5f * 27.78f, demanded: 2000f, expected: 1000f),
        ["drive force against the motion below top speed is the whole demand"] = () => DriveForce(speed: 10f, demanded: -2000f, expected: -2000f),
        ["biased lerp of 0.5 at bias 0.5 is 0.5"] = () => (CommonTools.BiasedLerp(0.5f, 0.5f), 0.5f),
        ["biased lerp of −0.25 at bias 0.5 is −0.25"] = () => (CommonTools.BiasedLerp(-0.25f, 0.5f), -0.25f),
        ["biased lerp of 0.5 at bias 0.25 is 0.25"] = () => (CommonTools.BiasedLerp(0.5f, 0.25f), 0.25f),
        ["biased lerp of 0.5 at bias 0.75 mirrors to 0.75"] = () => (CommonTools.BiasedLerp(0.5f, 0.75f), 0.75f),
        ["biased lerp of −0.5 at bias 0.25 is −0.25"] = () => (CommonTools.BiasedLerp(-0.5f, 0.25f), -0.25f),
        ["biased lerp at bias 0 is 0"] = () => (CommonTools.BiasedLerp(0.7f, 0f), 0f),
        ["biased lerp beyond 1 is 1"] = () => (CommonTools.BiasedLerp(1.5f, 0.25f), 1f),
        ["biased lerp with a context stores exponent 2 for bias 0.25"] = () =>
        {
            // The curve is a power of the input, with the exponent chosen so that 0.5 maps to the
            // bias: 0.5² = 0.25, hence exponent 2.
            var context = new BiasLerpContext();
            CommonTools.BiasedLerp(0.5f, 0.25f, context);
            return (context.lastExponent, 2f);
        },
        ["biased lerp reuses the cached exponent"] = () =>
        {
            // The stored exponent is wrong for this bias on purpose. 0.5³ = 0.125 can come only
            // from the cache; a freshly computed exponent would give 0.25.
            var context = new BiasLerpContext { lastBias = 0.25f, lastExponent = 3f };
            return (CommonTools.BiasedLerp(0.5f, 0.25f, context), 0.125f);
        },
        ["brake mode Slip gives the maximum slip"] = () =>
        {
            var (vc, wd) = Setup(localVelocity: new(0f, 10f));
            return (vc.ComputeBrakeValues(wd, BrakeMode.Slip, 2f, 0.5f).brakeSlip, 2f);
        },
        ["brake mode Slip gives ratio 1"] = () =>
        {
            var (vc, wd) = Setup(localVelocity: new(0f, 10f));
            return (vc.ComputeBrakeValues(wd, BrakeMode.Slip, 2f, 0.5f).brakeRatio, 1f);
        },
        ["brake mode Ratio at vy 10 gives slip 10"] = () =>
        {
            // The velocity is negative here, so the case also shows that the slip is the size of
            // the forward speed, and that this mode does not hold it to the 2 m/s passed in.
            var (vc, wd) = Setup(localVelocity: new(0f, -10f));
            return (vc.ComputeBrakeValues(wd, BrakeMode.Ratio, 2f, 0.5f).brakeSlip, 10f);
        },
        ["brake mode Ratio at vy 10 gives the maximum ratio"] = () =>
        {
            var (vc, wd) = Setup(localVelocity: new(0f, 10f));
            return (vc.ComputeBrakeValues(wd, BrakeMode.Ratio, 2f, 0.5f).brakeRatio, 0.5f);
        },
        ["airborne wheel at full throttle spins up by the unopposed force"] = () =>
        {
            // The wheel has no speed over the ground, so its whole spin is slip: 2 m/s at the rim
            // over 0.5 m makes 4 rad/s.
            var (vc, wd) = Setup(drive: true, grounded: false);
            vc.driveForceToMaxSlip = 4000f;
            vc.throttleInput = 1f;
            vc.ComputeTireForces(wd);
            // r = 2000 / 4000, target slip 4 × r, over the radius.
            return (wd.angularVelocity, 4f);
        },
        ["airborne wheel gets no tyre or drag force"] = () =>
        {
            var (vc, wd) = Setup(drive: true, grounded: false, localVelocity: new(3f, 8f));
            // Rig force, throttle, speed and ground drag are all set, so a force that ignored the
            // missing ground contact would show up.
            wd.localRigForce = new Vector2(500f, 500f);
            vc.throttleInput = 1f;
            vc.defaultGroundDrag = 1f;
            vc.ComputeTireForces(wd);
            // Lengths are added rather than components, so that opposite signs cannot cancel into
            // a false zero.
            return (wd.tireForce.Length() + wd.dragForce.Length() + wd.tireSlip.Length(), 0f);
        },
        ["braked airborne wheel locks"] = () =>
        {
            var (vc, wd) = Setup(brake: true, grounded: false, localVelocity: new(0f, 10f));
            vc.brakeInput = 1f;
            vc.ComputeTireForces(wd);
            // r = 1: the slip of −(10 × 1) is held at the 2 m/s brake slip, so the wheel turns at 8 m/s.
            return (wd.angularVelocity * Radius, 8f);
        },
        ["traction control lowers the drive slip of a spinning wheel"] = () =>
        {
            // The small load can hold only 500 N of the 2000 N drive force, which is what lets the
            // wheel spin.
            var (vc, wd) = Setup(drive: true, downforce: 500f);
            vc.tcEnabled = true;
            vc.throttleInput = 1f;
            vc.ComputeTireForces(wd);
            // S = lerp(4, 0.1, 1) = 0.1 and r = 1, so the wheel turns at 0.1 m/s over the ground.
            return (wd.angularVelocity * Radius, 0.1f);
        },
        ["a sliding wheel's sideways force is held to its share of the capacity"] = () =>
        {
            var (vc, wd) = Setup(downforce: 1000f, localVelocity: new(3f, 4f));
            // The spin matches the forward speed, so there is no lengthwise slip and the sideways
            // force gets the whole 1000 N. A different spin would leave it a smaller share.
            wd.angularVelocity = 4f / Radius;
            wd.localRigForce = new Vector2(-90_000f, 0f);
            vc.ComputeTireForces(wd);
            return (wd.tireForce.X, -1000f);
        },
        ["rolling drag follows the ground drag and the speed squared"] = () =>
        {
            var (vc, wd) = Setup(downforce: 1000f, localVelocity: new(0f, 10f));
            wd.angularVelocity = 10f / Radius;
            vc.defaultGroundDrag = 2f;
            vc.ComputeTireForces(wd);
            // The product comes to −200 N. The spin set above matches the ground speed, so the
            // wheel rolls without slip.
            return (wd.dragForce.Y, -0.001f * 2f * 1000f * 10f * 10f);
        },
        ["ground material grip replaces the default"] = () =>
        {
            var (vc, wd) = Setup(downforce: 1000f, localVelocity: new(3f, 0f));
            // The 1000 N load at grip 0.5 carries 500 N; with the default grip the same rig force
            // would be cut at 1000 N.
            wd.groundMaterial = new GroundMaterial { grip = 0.5f };
            wd.localRigForce = new Vector2(-90_000f, 0f);
            vc.ComputeTireForces(wd);
            return (wd.tireForce.X, -500f);
        },
        ["combined slip at rest is the slip's length"] = () => (VehicleController.ComputeCombinedSlip(Vector2.Zero, new(3f, 4f)), 5f),
        ["combined slip weighs the sideways slip by the sideways share of the motion"] = () =>
            (VehicleController.ComputeCombinedSlip(new(3f, 4f), new(5f, 1f)), MathF.Sqrt(1f + 9f)),
        ["slip angle at rest is zero"] = () => (VehicleController.ComputeSlipAngle(new(0.005f, 0f)), 0f),
        ["slip angle reversing is measured from the heading"] = () => (VehicleController.ComputeSlipAngle(new(1f, -1f)), MathF.PI / 4f),
    };

    /// <summary>
    /// The names are read from the dictionary, so a new entry there becomes a test without a second
    /// list to maintain.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TyreModel_GivesTheDesignedValue(string scenario)
    {
        // The case runs here and not when the table is built, so its controller and wheel are made
        // anew for this test.
        var (actual, expected) = Cases[scenario]();
        // The tolerance is 0.001 up to an expected size of 1 and 0.1 % above it: 1 N for 1000 N. A
        // result that is not a number fails too, as the comparison is then false.
        Assert.True(MathF.Abs(actual - expected) <= 1e-3f * MathF.Max(1f, MathF.Abs(expected)),
            $"{scenario}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// These rows aim at divisions by load, speed or slip that could turn into 0 / 0. The negative
    /// load stands for a contact that carries nothing, and throttle or brake is applied both with
    /// and without load.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Degenerate() => new()
    {
        // downforce, vx, vy, spin, throttle, brake
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { 0f, 2f, 5f, 0f, 1f, 0f },
        { 0f, 0f, 0f, 0f, 0f, 1f },
        { 3000f, 0f, 0f, 0f, 0f, 0f },
        { 3000f, 0f, 0f, 0f, 0f, 1f },
        { 3000f, 0f, 0f, 0f, 1f, 0f },
        { -50f, 1f, 1f, 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void TyreModel_StaysFiniteWithoutLoadOrSlip(float downforce, float vx, float vy, float spin, float throttle, float brake)
    {
        var (vc, wd) = Setup(drive: true, brake: true, downforce: downforce, localVelocity: new(vx, vy));
        wd.angularVelocity = spin;
        vc.throttleInput = throttle;
        vc.brakeInput = brake;
        vc.ComputeTireForces(wd);
        // Runs after the forces, so the combined slip and the downforce ratio are checked on their
        // results. The zero passed here is one more value that must not lead to an infinite
        // result.
        vc.ComputeExtendedTireData(wd, 0f);

        float[] values = [wd.tireForce.X, wd.tireForce.Y, wd.dragForce.X, wd.dragForce.Y, wd.tireSlip.X, wd.tireSlip.Y,
            wd.angularVelocity, wd.finalInput, wd.combinedTireSlip, wd.downforceRatio];
        Assert.All(values, v => Assert.True(float.IsFinite(v), $"non-finite value {v}"));
        // Without load the force must be exactly zero, not merely small; the row with −50 N guards
        // against a negative capacity that would turn the force around.
        if (downforce <= 0f) Assert.Equal(Vector2.Zero, wd.tireForce);
    }

    /// <summary>
    /// Above top speed the push back grows with the excess and stops at the full force: at 1.5 × it
    /// is 0.5 × 2000 = 1000 N, at 2.5 × it is held to 2000 N. A demand against the motion is added
    /// to it, so −500 N becomes −1500 N.
    /// </summary>
    private static (float, float) DriveForce(float speed, float demanded, float expected)
    {
        var vc = new VehicleController { m_speed = speed };
        return (vc.ComputeDriveForce(demanded, vc.maxDriveForce, false), expected);
    }

    /// <summary>
    /// An airborne wheel gets zero load whatever downforce is passed, so a case cannot combine the
    /// two. The controller keeps its defaults; cases change its fields before they call a
    /// calculation.
    /// </summary>
    private static (VehicleController, WheelData) Setup(bool drive = false, bool brake = false, bool grounded = true,
        float downforce = 5000f, Vector2 localVelocity = default)
    {
        var wheel = new Wheel { wheelCollider = new WheelCollider { Radius = Radius }, drive = drive, brake = brake };
        var wd = new WheelData(wheel)
        {
            grounded = grounded,
            downforce = grounded ? downforce : 0f,
            localVelocity = localVelocity,
        };
        return (new VehicleController(), wd);
    }
}
