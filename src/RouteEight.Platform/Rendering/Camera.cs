using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// A view of the world from its object's transform, looking along its forward direction.
/// Active cameras draw in order of <see cref="Depth"/>, lowest first, each into its viewport or
/// its <see cref="TargetTexture"/>; the deepest one that covers the screen hides those below it.
/// </summary>
public sealed class Camera : Component, IRenderListed
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen drawn into, as fractions of the screen with the origin at the top-left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Where the camera draws: a texture of its own, or the screen when null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>True when it draws the whole screen over everything below it, so cameras of lower depth need not draw.</summary>
    public bool CoversScreen =>
        TargetTexture is null && ClearFlags != CameraClearFlags.DepthOnly
        && Viewport.X <= 0f && Viewport.Y <= 0f && Viewport.XMax >= 1f && Viewport.YMax >= 1f;

    int IRenderListed.RenderIndex { get; set; } = -1;

    protected override void OnActivated() => Runtime.Render.Add(this);

    protected override void OnDeactivated() => Runtime.Render.Remove(this);
}
