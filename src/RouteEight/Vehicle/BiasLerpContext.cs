namespace RouteEight.Vehicle;

/// <summary>
/// A one-entry cache of the bias exponent, so a curve whose bias does not change costs no
/// logarithm per call.
/// </summary>
public sealed class BiasLerpContext
{
    public float lastBias = -1f;
    public float lastExponent;
}
