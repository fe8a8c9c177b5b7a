namespace RouteEight.Controls;

/// <summary>Float equality with the tolerance the controls compare angles with.</summary>
internal static class FloatCompare
{
    /// <summary>Equal within a millionth of the larger magnitude, or within a few of the smallest floats near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
