using RouteEight.Platform;
using RouteEight.Platform.Input;

namespace RouteEight.Vehicle;

/// <summary>
/// Drives a vehicle's demands from the platform's input axes: one axis for throttle and brake,
/// one for steering, one for the handbrake, and a key that resets the vehicle.
/// </summary>
// Runs before every other behaviour so that the demands it writes are the ones the
// controller's physics step reads in the same step, not one step late.
[ExecutionOrder(-100)]
public sealed partial class VehicleStandardInput : Behaviour
{
    // Axis values below this count as released when the axis decides between drive and reverse.
    private const float Deadband = 0.1f;

    public VehicleController? target;
    public bool continuousForwardAndReverse;
    public string steerAxis = "Horizontal";
    public string throttleAndBrakeAxis = "Vertical";
    public string handbrakeAxis = "Jump";
    public Key resetVehicleKey = Key.Return;

    private bool m_doReset;

    /// <summary>The steering demand handed to the vehicle, −1 … +1, negative to the left.</summary>
    public float steerValue { get; private set; }

    /// <summary>True from the frame the reset key went down until the next physics step resets the vehicle.</summary>
    public bool resetPending => m_doReset;

    protected override void OnActivated()
    {
        base.OnActivated();
        target ??= Object.GetComponent<VehicleController>();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasKeyPressed(resetVehicleKey)) m_doReset = true;
        // The steering axis steers only a vehicle without the touch layer. With it, the keys that
        // drive the axis also press the HUD's steering pictures; the axis would then keep turning
        // the wheel as it eases back after a key is let go, well past what the picture asked for.
        if (target is { useTouchInput: false }) steerValue = input.GetAxis(steerAxis);
        ApplyTouchSteeringRules();
    }

    protected override void OnPhysicsStep() => HandOver();

    /// <summary>Turns the axes into the vehicle's demands, and resets it when the key asked for it.</summary>
    internal void HandOver()
    {
        var vehicle = target;
        if (vehicle is null) return;
        var input = Runtime.Input;

        float axis = input.GetAxis(throttleAndBrakeAxis);
        float forward = CommonTools.Clamp01(axis);
        float reverse = CommonTools.Clamp01(-axis);
        float handbrake = CommonTools.Clamp01(input.GetAxis(handbrakeAxis));

        float throttle;
        float brake;
        if (!continuousForwardAndReverse)
        {
            if (input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl))
            {
                throttle = -reverse;
                brake = 0f;
            }
            else
            {
                throttle = forward;
                brake = reverse;
            }
        }
        else
        {
            float speed = vehicle.speed;
            if (speed > Deadband)
            {
                throttle = forward;
                brake = reverse;
            }
            else if (reverse > Deadband)
            {
                throttle = -reverse;
                brake = 0f;
            }
            else if (forward > Deadband && speed >= -Deadband)
            {
                throttle = forward;
                brake = 0f;
            }
            else if (forward > Deadband)
            {
                throttle = 0f;
                brake = forward;
            }
            else
            {
                throttle = 0f;
                brake = 0f;
            }
        }

        vehicle.steerInput = steerValue;
        vehicle.brakeInput = brake;
        vehicle.handbrakeInput = handbrake;
        vehicle.throttleInput = throttle;

        if (m_doReset)
        {
            vehicle.ResetVehicle();
            m_doReset = false;
        }
    }
}
