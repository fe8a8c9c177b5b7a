using System.Numerics;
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

    /// <summary>
    /// A camera drawing into a texture draws only every this many frames and the texture keeps
    /// its picture between: a mini-map at half the frame rate costs half as much. 1 draws every frame.
    /// </summary>
    public int TextureInterval { get; set; } = 1;

    /// <summary>Whether a camera drawing into a texture draws in frame number <paramref name="frame"/>.</summary>
    public bool DrawsTextureIn(long frame) => TextureInterval <= 1 || frame % TextureInterval == 0;

    /// <summary>True when it draws the whole screen over everything below it, so cameras of lower depth need not draw.</summary>
    public bool CoversScreen =>
        TargetTexture is null && ClearFlags != CameraClearFlags.DepthOnly
        && Viewport.X <= 0f && Viewport.Y <= 0f && Viewport.XMax >= 1f && Viewport.YMax >= 1f;

    int IRenderListed.RenderIndex { get; set; } = -1;

    /// <summary>
    /// Where <paramref name="world"/> shows on a screen of <paramref name="screen"/> pixels, in GUI
    /// coordinates (origin top-left, y down), or null for a point behind the near plane.
    /// </summary>
    public Vector2? WorldToGuiPoint(Vector3 world, Vector2 screen)
    {
        var local = Transform.InverseTransformPoint(world);
        if (!Orthographic && local.Z <= NearClipPlane) return null;
        float width = Viewport.Width * screen.X;
        float height = Viewport.Height * screen.Y;
        float halfHeight = Orthographic ? OrthographicSize : local.Z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * width / height;
        return new Vector2(
            Viewport.X * screen.X + (0.5f + 0.5f * local.X / halfWidth) * width,
            Viewport.Y * screen.Y + (0.5f - 0.5f * local.Y / halfHeight) * height);
    }

    /// <summary>Where the view is drawn from this frame: the camera's pose, moved with the interpolating body it rides on.</summary>
    public void GetDrawPose(out Vector3 position, out Quaternion rotation)
    {
        var matrix = Runtime.Physics.DrawMatrix(Transform);
        Matrix4x4.Decompose(matrix, out _, out rotation, out position);
    }

    protected override void OnActivated() => Runtime.Render.Add(this);

    protected override void OnDeactivated() => Runtime.Render.Remove(this);
}
