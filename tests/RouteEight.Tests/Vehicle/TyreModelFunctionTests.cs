/*
 * Feeds plain numbers to the tyre model's RollingDrag and Compute and checks the forces that come
 * back, with no physics step run. Theory tables hold inputs and expected results side by side, and
 * each row runs as one test. A controller is created just once, to supply its default
 * TyreSettings, so the forces expected of Compute rest on those defaults and change with them.
 */
using System.Numerics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

/// <summary>The tyre model as plain values in and forces out, without a vehicle or a world.</summary>
public class TyreModelFunctionTests
{
    private const float Step = 0.02f;

    private static readonly TyreSettings Defaults = new VehicleController().TyreSettings;

    /// <summary>
    /// The size of the force is capacity × (resistance + 0.001 × drag × speed²): 1000 × (0.04 +
    /// 0.2) = 240 N at 10 m/s. At (3, −4) the speed is 5 m/s, so 40 N against the motion splits
    /// into −24 and 32.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Drag() => new()
    {
        // case, rolling resistance, ground drag, capacity, vx, vy, expected sideways, expected forward
        { "speed squared alone", 0f, 2f, 1000f, 0f, 10f, 0f, -200f },
        { "rolling resistance adds the load's share", 0.04f, 2f, 1000f, 0f, 10f, 0f, -240f },
        { "rolling resistance alone does not fade with speed", 0.04f, 0f, 1000f, 0f, 2f, 0f, -40f },
        { "it acts against the motion over the ground", 0.04f, 0f, 1000f, 3f, -4f, -24f, 32f },
        { "near rest it is held to what stops the contact in the step", 0.04f, 0f, 1000f, 0f, 0.001f, 0f, -5f * 0.001f / Step },
        { "at rest there is none", 0.04f, 2f, 1000f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drag))]
    public void RollingDrag_FollowsTheLoadTheSpeedAndTheGround(string scenario, float resistance, float drag, float capacity,
        float vx, float vy, float sideways, float forward)
    {
        // A contact that moves 5 kg: enough to show the hold near rest, never reached at speed.
        var force = TyreModel.RollingDrag(resistance, drag, capacity, new Vector2(vx, vy), contactMass: 5f, stepSeconds: Step);

        // The row near rest expects 5 × 0.001 / 0.02 = 0.25 N; without the hold it would be 40 N.
        Assert.True(MathF.Abs(force.X - sideways) < 1e-3f && MathF.Abs(force.Y - forward) < 1e-3f,
            $"{scenario}: expected ({sideways}, {forward}), got {force}");
    }

    /// <summary>
    /// Half of the 2000 N drive force is 1000 N, and 0.8 − 0.5 = 0.3 of the 3000 N brake force is
    /// 900 N. A tie counts as driving, not braking.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, float, float> Demands() => new()
    {
        // case, throttle, brake, forward velocity, braking, final input, forward tyre force
        { "half throttle rolling slowly drives with the whole curve", 0.5f, 0f, 1f, false, 0.5f, 1000f },
        { "brake beats a smaller throttle by the difference", 0.5f, 0.8f, 5f, true, 0.3f, -900f },
        { "a throttle as large as the brake drives with nothing", 1f, 1f, 5f, false, 0f, 0f },
        { "reverse against forward motion pushes back with all", -1f, 0f, 10f, false, -1f, -2000f },
    };

    [Theory]
    [MemberData(nameof(Demands))]
    public void Compute_WeighsThrottleAgainstBrake(string scenario, float throttle, float brake, float vy, bool braking, float finalInput,
        float forwardForce)
    {
        var state = new TyreState
        {
            drive = true,
            brake = true,
            grounded = true,
            vehicleSpeed = vy,
            throttleInput = throttle,
            brakeInput = brake,
            localVelocity = new Vector2(0f, vy),
            // A contact pushed hard backwards: the brake holds with all it has.
            localRigForce = new Vector2(0f, -50_000f),
            downforce = 100_000f,
            angularVelocity = vy / 0.5f,
            radius = 0.5f,
            grip = 1f,
            contactMass = 500f,
            stepSeconds = Step,
        };
        var settings = Defaults;
        settings.forceCurveShape = 0.5f;
        // A top speed this high keeps the fade of the drive force small: at 1 m/s a linear fade
        // takes 1/1000, or 1 N of 1000 N, inside the 2 N allowed below.
        settings.maxSpeedForward = 1000f;

        var result = TyreModel.Compute(settings, state);

        Assert.True(braking == result.isBraking, $"{scenario}: braking {result.isBraking}");
        Assert.True(MathF.Abs(finalInput - result.finalInput) < 1e-4f, $"{scenario}: final input {result.finalInput}");
        Assert.True(MathF.Abs(forwardForce - result.tireForce.Y) < 2f, $"{scenario}: forward force {result.tireForce.Y}");
    }
}
