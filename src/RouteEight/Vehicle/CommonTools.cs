namespace RouteEight.Vehicle;

/// <summary>Small numeric helpers the vehicle code shares.</summary>
public static class CommonTools
{
    // −1 / ln 2: the exponent that makes Bias(0.5, b) equal b is −log₂ b.
    private const float NegativeInverseLn2 = -1.4427f;

    /// <summary>
    /// A response curve over −1 … +1, odd in x: a bias of 0.5 is linear, lower biases sag
    /// toward 0 and higher ones bulge toward 1, mirrored so both sides have the same shape.
    /// </summary>
    public static float BiasedLerp(float x, float bias)
    {
        float a = MathF.Abs(x);
        float result = bias > 0.5f
            ? 1f - Bias(1f - a, 1f - bias, null)
            : Bias(a, bias, null);
        return x < 0f ? -result : result;
    }

    /// <summary>As <see cref="BiasedLerp(float, float)"/>, reusing the exponent cached in <paramref name="context"/>.</summary>
    public static float BiasedLerp(float x, float bias, BiasLerpContext context)
    {
        float a = MathF.Abs(x);
        float result = bias > 0.5f
            ? 1f - Bias(1f - a, 1f - bias, context)
            : Bias(a, bias, context);
        return x < 0f ? -result : result;
    }

    private static float Bias(float x, float b, BiasLerpContext? context)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        if (b <= 0f) return 0f;
        if (b >= 1f) return 1f;
        if (b == 0.5f) return x;

        float exponent;
        if (context is not null && context.lastBias == b)
        {
            exponent = context.lastExponent;
        }
        else
        {
            exponent = MathF.Log(b) * NegativeInverseLn2;
            if (context is not null)
            {
                context.lastBias = b;
                context.lastExponent = exponent;
            }
        }
        return MathF.Pow(x, exponent);
    }

    /// <summary>Clamps without the argument checks of <see cref="Math.Clamp(float, float, float)"/>, which throws when the bounds cross.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>+1 for zero and above, −1 below, as the tyre model reads signs.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));
}
