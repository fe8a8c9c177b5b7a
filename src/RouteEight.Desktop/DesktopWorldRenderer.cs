using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Rendering;
using PlatformCamera = RouteEight.Platform.Rendering.Camera;
using PlatformMaterial = RouteEight.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace RouteEight.Desktop;

/// <summary>
/// Draws the render world: first the cameras that draw into textures, then the screen's cameras in
/// depth order from the deepest one that covers the whole screen (those below it would be hidden),
/// each into its viewport, clearing to the sky or its colour; every mesh renderer is drawn once
/// per material slot (a mesh has one part, so later slots draw over earlier ones and the last
/// slot is the one seen). Last come the render textures shown on the screen, in their frames.
/// A camera is given only what it may see: renderers and the squares of large meshes outside its
/// view are skipped, and far parts are drawn in a coarser form (see <see cref="GpuMeshCache"/>),
/// in batches that the rasteriser fills while the next is set up (<see cref="RasterBatches"/>).
/// </summary>
internal sealed class DesktopWorldRenderer : IWorldRenderer, IDisposable
{
    private static readonly PlatformMaterial Fallback = new("default") { Color = new Platform.Rendering.Color(0.8f, 0.8f, 0.8f) };

    private readonly WorldShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuRenderTargets _targets = new();
    private long _frames;
    private readonly RasterBatches _batches = new();
    private Vector3 _eye;
    private PixelSize _pixels;
    private RlMaterial _material;
    private readonly Texture2D _white;

    public unsafe DesktopWorldRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>False when the GPU refused the lit shader; the world is then drawn in plain colours.</summary>
    public bool Lit => _shader.IsCustom;

    public int MeshesOnGpu => _meshes.Count;

    /// <summary>How many triangles all cameras have handed the GPU so far.</summary>
    public long TrianglesDrawn { get; private set; }

    /// <summary>The picture drawn into, in pixels: the window, or the game's band of a letterboxed one.</summary>
    public (int Width, int Height) Target { get; set; }

    /// <summary>The texture of <see cref="Target"/>'s size that a letterboxed frame is drawn into, or none for the window.</summary>
    public RenderTexture2D? Band { get; set; }

    public void Render(RenderWorld world)
    {
        var (width, height) = Target;
        var cameras = world.Cameras;
        _batches.Reset();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target || !cameras[i].DrawsTextureIn(_frames)) continue;
            var texture = _targets.Get(target);
            Raylib.BeginTextureMode(texture);
            Draw(world, cameras[i], target.Width, target.Height);
            Raylib.EndTextureMode();
        }
        // Ending a camera's texture leaves drawing on the window: a letterboxed frame goes back to its band.
        if (Band is { } band) Raylib.BeginTextureMode(band);
        for (int i = world.FirstVisibleScreenCamera(); i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) Draw(world, cameras[i], width, height);
        if (Band is not null) Rlgl.Viewport(0, 0, width, height);
        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DrawViews(world, new Vector2(width, height));
        _meshes.EndFrame();
        _frames++;
    }

    public void Dispose()
    {
        _targets.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void DrawViews(RenderWorld world, Vector2 screen)
    {
        var views = world.Views;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.Texture is not { } target) continue;
            var texture = _targets.Get(target).Texture;
            var area = view.ScreenArea(screen);
            float frame = view.FramePixels(screen);
            Raylib.DrawRectangleRec(new Rectangle(area.X - frame, area.Y - frame, area.Width + 2 * frame, area.Height + 2 * frame), view.FrameColor.WithAlpha(1f).ToRaylib());
            // A render texture's rows run bottom-up: a negative source height turns it the right way.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
                new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    private unsafe void Draw(RenderWorld world, PlatformCamera camera, int screenWidth, int screenHeight)
    {
        var vp = camera.Viewport;
        int x = (int)MathF.Round(Math.Clamp(vp.X, 0f, 1f) * screenWidth);
        int y = (int)MathF.Round(Math.Clamp(vp.Y, 0f, 1f) * screenHeight);
        int w = (int)MathF.Round(Math.Clamp(vp.XMax, 0f, 1f) * screenWidth) - x;
        int h = (int)MathF.Round(Math.Clamp(vp.YMax, 0f, 1f) * screenHeight) - y;
        if (w <= 0 || h <= 0) return;

        Clear(world.Settings, camera, x, y, w, h);

        camera.GetDrawPose(out var eye, out var orientation);
        _eye = eye;
        var view = ViewMath.View(eye, orientation);
        float aspect = w / (float)h;
        float near = Math.Max(camera.NearClipPlane, 0.001f), far = Math.Max(camera.FarClipPlane, near + 0.001f);
        var projection = camera.Orthographic
            ? ViewMath.Orthographic(camera.OrthographicSize, aspect, near, far)
            : ViewMath.Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        // raylib's viewport has its origin at the bottom-left, the camera's at the top-left.
        Rlgl.Viewport(x, screenHeight - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();

        var light = world.Light;
        var lightDirection = light is null ? -Vector3.UnitY : ViewMath.MirrorPoint(light.Direction);
        _shader.BeginCamera(world.Settings, light, lightDirection, ViewMath.MirrorPoint(eye), (float)Raylib.GetTime());

        var frustum = new ViewFrustum(view, projection);
        _pixels = camera.Orthographic
            ? PixelSize.Orthographic(camera.OrthographicSize, h)
            : PixelSize.Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), h);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh is { IsTranslucent: false }) DrawRenderer(renderers[i], frustum);
        // See-through meshes (soft shadows) go over what is already drawn and hide nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh is { IsTranslucent: true }) DrawRenderer(renderers[i], frustum);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawRenderer(MeshRenderer renderer, in ViewFrustum frustum)
    {
        if (renderer.Mesh is not { TriangleCount: > 0 } mesh) return;
        var pose = renderer.DrawMatrix;
        var (centre, radius) = ViewFrustum.Bounds(mesh.BoundsMin, mesh.BoundsMax, pose);
        if (!frustum.Sees(centre, radius)) return;
        var parts = _meshes.Get(mesh).Parts;
        // raylib reads its matrices transposed from System.Numerics' layout.
        var model = Matrix4x4.Transpose(ViewMath.Model(pose));
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            if (parts.Length > 1)
            {
                (centre, radius) = ViewFrustum.Bounds(part.BoundsMin, part.BoundsMax, pose);
                if (!frustum.Sees(centre, radius)) continue;
            }
            var form = part.FormFor(_pixels.WidthAt(Vector3.Distance(centre, _eye) - radius));
            _batches.Add(form.TriangleCount);
            TrianglesDrawn += form.TriangleCount;
            int slots = renderer.MaterialCount;
            if (slots == 0) DrawMesh(form, Fallback, model);
            for (int s = 0; s < slots; s++) DrawMesh(form, renderer.GetSharedMaterial(s) ?? Fallback, model);
        }
    }

    private unsafe void DrawMesh(Raylib_cs.Mesh mesh, PlatformMaterial material, in Matrix4x4 model)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = material.Color.WithAlpha(1f).ToRaylib();
        var kind = SurfaceKind.Plain;
        map->Texture = _white;
        if (material.MainTexture?.Handle is Texture2D texture)
        {
            map->Texture = texture;
            kind = SurfaceKind.Textured;
        }
        else if (material.Name == "Water") kind = SurfaceKind.Water;
        _material.Shader = _shader.For(kind);
        Raylib.DrawMesh(mesh, _material, model);
    }

    private static void Clear(RenderSettings settings, PlatformCamera camera, int x, int y, int w, int h)
    {
        Raylib.BeginScissorMode(x, y, w, h);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                SkyGradient.Draw(settings, camera, x, y, w, h);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.WithAlpha(1f).ToRaylib());
                break;
            default:
                DepthBuffer.Clear();
                break;
        }
        Raylib.EndScissorMode();
    }
}
