/*
 * Checks that StaticBatch replaces many small renderers with a few merged meshes. Batched builds a
 * root with pieces made by Piece and runs one frame, after which the tests look at the merged
 * objects and the world's renderers. They cover baked poses and colours, outward faces under
 * stretching and mirroring, and the three things that split a batch: texture, vertex limit and
 * ground square.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Tests.Rendering;

public class StaticBatchTests
{
    /// <summary>
    /// All pieces share this unit cube, so a piece's scale is also its size, and triangle totals
    /// are multiples of this mesh's count.
    /// </summary>
    private static readonly Mesh Unit = MeshPrimitives.Box(Vector3.One);

    /// <summary>A batch root at (100, 0, 0) holding the pieces <paramref name="place"/> makes; returns the batch after its first frame.</summary>
    private static (HeadlessGame Game, StaticBatch Batch) Batched(Action<Scene, SceneObject> place, float chunkSize = 0f)
    {
        // Assigned inside the scene callback, which Start has run by the time the batch is used
        // below.
        StaticBatch batch = null!;
        var game = new HeadlessGame();
        game.Start("batch", scene =>
        {
            var root = scene.CreateObject("scenery");
            root.Transform.Position = new Vector3(100, 0, 0);
            batch = root.AddComponent<StaticBatch>();
            // The chunk size and the pieces are in place before the first frame, which is when the
            // merge happens. In these tests, the default of 0 does not split pieces by distance.
            batch.ChunkSize = chunkSize;
            place(scene, root);
        });
        game.RunFrames(1);
        return (game, batch);
    }

    /// <summary>
    /// Position, scale and yaw are relative to the parent, and yaw is in degrees.
    /// </summary>
    private static MeshRenderer Piece(Scene scene, SceneObject parent, Vector3 local, Vector3 scale, Color color, Texture? texture = null, float yaw = 0f)
    {
        var obj = scene.CreateObject("piece", parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Unit;
        // Each piece gets a Material of its own, so pieces can merge only if the batch compares
        // textures and not material objects.
        renderer.SharedMaterial = new Material("m") { Color = color, MainTexture = texture };
        return renderer;
    }

    [Fact]
    public void PiecesOfOneTexture_DrawAsOneMesh_WithTheirPosesAndColoursBakedIn()
    {
        var pieces = new List<MeshRenderer>();
        var (game, batch) = Batched((scene, root) =>
        {
            pieces.Add(Piece(scene, root, new Vector3(0, 0, 10), Vector3.One, Color.Red));
            pieces.Add(Piece(scene, root, new Vector3(0, 0, -10), new Vector3(4, 2, 1), Color.Blue, yaw: 90f));
        });

        var drawn = game.Runtime.Render.Renderers;
        var merged = Assert.Single(drawn);
        Assert.Same(batch.Merged[0], merged.Object);
        // The pieces are switched off once merged; otherwise they would be drawn a second time on
        // top of the merged mesh.
        Assert.All(pieces, p => Assert.False(p.IsActive));
        Assert.Equal(2, batch.RenderersMerged);
        var mesh = merged.Mesh!;
        Assert.Equal(2 * Unit.TriangleCount, mesh.TriangleCount);
        // Local to the batch root, which is drawn at (100, 0, 0): the turned 4 × 2 × 1 box spans 1 in x and 4 in z.
        Assert.Equal(new Vector3(-0.5f, -1f, -12f), Round(mesh.BoundsMin));
        // The red cube at z = 10 reaches 10.5, and the blue box at z = -10, 4 long after its turn,
        // reaches down to -12. The height of 1 comes from the blue box's y scale of 2.
        Assert.Equal(new Vector3(0.5f, 1f, 10.5f), Round(mesh.BoundsMax));
        Assert.Equal(new Vector3(100, 0, 0), merged.DrawMatrix.Translation);
        // The red piece lies wholly at positive z and the blue one at negative z, so the sign of z
        // tells which colour a vertex must have.
        var colors = mesh.Colors.ToArray();
        var positions = mesh.Positions.ToArray();
        for (int i = 0; i < positions.Length; i++)
            Assert.Equal(positions[i].Z > 0 ? Color.Red : Color.Blue, colors[i]);
    }

    [Fact]
    public void StretchedAndTurnedPiece_KeepsItsFacesPointingOut()
    {
        var (game, _) = Batched((scene, root) => Piece(scene, root, new Vector3(3, 1, 0), new Vector3(5, 0.5f, 2), Color.White, yaw: 30f));

        var mesh = game.Runtime.Render.Renderers[0].Mesh!;
        // The merged mesh is local to the root, so the centre is the piece's local position,
        // without the root's 100 in x.
        var centre = new Vector3(3, 1, 0);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // This piece is away from the origin, so its centre is subtracted to get a direction
            // that points out of the box.
            var outward = (p[i[t]] + p[i[t + 1]] + p[i[t + 2]]) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} winds inward");
            // Needs the right direction and enough length: a normal that kept the y scale of 0.5
            // would score 0.5 and fail.
            Assert.True(Vector3.Dot(n[i[t]], Vector3.Normalize(face)) > 0.999f, $"triangle {t / 3}: normal {n[i[t]]} is not its face's");
        }
    }

    [Fact]
    public void MirroredPiece_IsWoundBackSoItStillFacesOut()
    {
        // A scale of -1 on one axis mirrors the box, which reverses the winding of its triangles.
        // Merging must swap the corners back, or the faces would point inward.
        var (game, _) = Batched((scene, root) => Piece(scene, root, Vector3.Zero, new Vector3(-1, 1, 1), Color.White));

        var mesh = game.Runtime.Render.Renderers[0].Mesh!;
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // The piece stands at the root's origin, so the middle of a triangle already serves as
            // the outward direction.
            Assert.True(Vector3.Dot(face, (p[i[t]] + p[i[t + 1]] + p[i[t + 2]]) / 3f) > 0f, $"triangle {t / 3} winds inward");
        }
    }

    [Fact]
    public void PiecesOfTwoTextures_MakeOneMeshEach_ThatKeepsItsTexture()
    {
        var brick = new Texture("walls/brick", 64, 64);
        var (game, batch) = Batched((scene, root) =>
        {
            Piece(scene, root, Vector3.Zero, Vector3.One, Color.White, brick);
            Piece(scene, root, Vector3.One, Vector3.One, Color.White, brick);
            Piece(scene, root, -Vector3.One, Vector3.One, Color.White);
        });

        Assert.Equal(2, game.Runtime.Render.Renderers.Count);
        // Looks the textures up without relying on the order of the merged objects. The piece
        // without a texture must form a mesh of its own, with null as its texture.
        var textures = batch.Merged.Select(o => o.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture).ToList();
        Assert.Contains(brick, textures);
        Assert.Contains(null, textures);
    }

    [Fact]
    public void MoreVerticesThanOneMeshHolds_AreSplitIntoSeveralMeshes()
    {
        // The division gives the number of whole boxes that fit in one mesh; ten more overflow
        // into a second mesh but come nowhere near a third.
        int boxes = StaticBatch.MaxVertices / Unit.VertexCount + 10;
        var (game, batch) = Batched((scene, root) =>
        {
            for (int k = 0; k < boxes; k++) Piece(scene, root, new Vector3(k, 0, 0), Vector3.One, Color.White);
        });

        Assert.Equal(2, batch.Merged.Count);
        Assert.All(game.Runtime.Render.Renderers, r => Assert.True(r.Mesh!.VertexCount <= StaticBatch.MaxVertices));
        // The triangle total shows that no box was lost or doubled where the batch was split.
        Assert.Equal(boxes * Unit.TriangleCount, game.Runtime.Render.Renderers.Sum(r => r.Mesh!.TriangleCount));
    }

    [Fact]
    public void PiecesInDifferentSquaresOfGround_MakeOneMeshPerSquare_SoACameraCanLeaveOutTheFarOnes()
    {
        var (game, batch) = Batched((scene, root) =>
        {
            // With squares of 50, the first two pieces share one: x -10 and -5 both fall in -50 to
            // 0, and z 10 and 40 in 0 to 50. The last two differ because z = -10 lies below 0;
            // rounding toward zero instead of down would put them together and give two meshes.
            Piece(scene, root, new Vector3(-110, 0, 10), Vector3.One, Color.White);
            Piece(scene, root, new Vector3(-105, 0, 40), Vector3.One, Color.White);
            Piece(scene, root, new Vector3(10, 0, 10), Vector3.One, Color.White);
            Piece(scene, root, new Vector3(10, 0, -10), Vector3.One, Color.White);
        }, chunkSize: 50f);

        // The root stands at x = 100: the pieces stand at world x −10, −5 (one square) and 110 (two squares by z).
        Assert.Equal(3, batch.Merged.Count);
        // Sorted, because the order of the merged meshes is not fixed by the test: two squares
        // hold one box and one holds two.
        var triangles = game.Runtime.Render.Renderers.Select(r => r.Mesh!.TriangleCount).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { Unit.TriangleCount, Unit.TriangleCount, 2 * Unit.TriangleCount }, triangles);
    }

    /// <summary>
    /// Removes the small float error that a 90 degree turn leaves behind, so bounds can be compared
    /// exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
