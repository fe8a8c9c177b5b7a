using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.Vehicle.Effects;

/// <summary>
/// A short shake of the camera it sits on. It moves the camera only for drawing: the offset is
/// added after every camera rule has placed the camera this frame and taken off again at the start
/// of the next, so rules that follow from the camera's own pose never see it.
/// </summary>
[ExecutionOrder(1000)]
public sealed class CameraShake : Behaviour
{
    /// <summary>Seconds a full shake takes to die away.</summary>
    public float duration = 0.45f;

    /// <summary>Metres the camera moves at most, for a shake of strength 1.</summary>
    public float amplitude = 0.35f;

    private readonly Random m_random = new(11);
    private Vector3 m_applied;
    private float m_strength;
    private float m_left;

    /// <summary>The offset drawn this frame.</summary>
    public Vector3 offset => m_applied;

    /// <summary>Shakes with <paramref name="strength"/> 0 … 1; a stronger shake replaces a weaker one.</summary>
    public void Shake(float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        if (m_left > 0f && strength < m_strength * m_left / duration) return;
        m_strength = strength;
        m_left = duration;
    }

    protected override void OnFrame() => TakeOff();

    protected override void OnAfterFrame()
    {
        TakeOff();
        if (m_left <= 0f) return;
        // Unscaled: the shake belongs to the moment of the hit, also when the game freezes for a dialog.
        m_left = MathF.Max(0f, m_left - Runtime.Clock.UnscaledDeltaTime);
        float size = amplitude * m_strength * (m_left / duration);
        m_applied = new Vector3(Next(), Next(), Next() * 0.5f) * size;
        Transform.Position += m_applied;
    }

    protected override void OnDeactivated() => TakeOff();

    private void TakeOff()
    {
        if (m_applied == Vector3.Zero) return;
        Transform.Position -= m_applied;
        m_applied = Vector3.Zero;
    }

    private float Next() => (float)(m_random.NextDouble() * 2.0 - 1.0);
}
