using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's forward direction.</summary>
public sealed class Light : Component, IRenderListed
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    int IRenderListed.RenderIndex { get; set; } = -1;

    protected override void OnActivated() => Runtime.Render.Add(this);

    protected override void OnDeactivated() => Runtime.Render.Remove(this);
}
