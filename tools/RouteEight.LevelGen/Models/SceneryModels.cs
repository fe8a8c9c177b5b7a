using System.Numerics;
using static RouteEight.LevelGen.Models.Paint;

namespace RouteEight.LevelGen.Models;

/// <summary>
/// Buildings, trees and the furniture of the roads. Every model stands on its origin; a
/// building's front, a sign's face and a shelter's open side look along +z, and pieces laid
/// along the road (rails, fences, tunnel rings) run along z.
/// </summary>
public static class SceneryModels
{
    private static readonly Vector4 Window = Hex("#34506a");
    private static readonly Vector4 WindowLit = Hex("#6f93ad");
    private static readonly Vector4 Frame = Hex("#f0ede4");
    private static readonly Vector4 Door = Hex("#5a3b28");
    private static readonly Vector4 Concrete = Hex("#a9a69e");
    private static readonly Vector4 Leaves = Hex("#3f7a34");
    private static readonly Vector4 LeavesLight = Hex("#5d9a3c");
    private static readonly Vector4 PineGreen = Hex("#2f5e34");
    private static readonly Vector4 Rock = Hex("#8b8680");
    private static readonly Vector4 RockDark = Hex("#6f6a64");
    private static readonly Vector4 Wood = Hex("#8a6240");
    private static readonly Vector4 Red = Hex("#d22f27");
    private static readonly Vector4 Orange = Hex("#f07a1a");
    private static readonly Vector4 SignBlue = Hex("#1f5fa8");
    private static readonly Vector4 Yellow = Hex("#f5c400");

    /// <summary>A house of two floors under a pitched roof, 11 m along its front and 9 m deep.</summary>
    public static ModelBuilder House(string wall, string roof)
    {
        var m = new ModelBuilder();
        float w = 5.5f, d = 4.5f, h = 6.2f;
        m.Box(new Vector3(0, h / 2f, 0), new Vector3(w * 2, h, d * 2), Hex(wall), bottom: false);
        Gable(m, w + 0.3f, d + 0.4f, h, 3.2f, Hex(roof));
        m.Box(new Vector3(2.6f, h + 2.2f, -1.5f), new Vector3(0.8f, 2.2f, 0.8f), Shade(Hex(roof), 0.7f), bottom: false);
        Windows(m, w, d, new[] { 1.3f, 4.3f }, new[] { -3.8f, -1.2f, 3.6f }, 1.1f, 1.2f);
        m.Box(new Vector3(1.3f, 1.1f, d + 0.03f), new Vector3(1.1f, 2.2f, 0.06f), Door);
        m.Box(new Vector3(1.3f, 2.35f, d + 0.25f), new Vector3(1.6f, 0.1f, 0.5f), Shade(Hex(roof), 0.8f));
        return m;
    }

    /// <summary>A shop with a flat roof: big windows and an awning on the ground floor, flats above.</summary>
    public static ModelBuilder Shop(string wall, string awning)
    {
        var m = new ModelBuilder();
        float w = 6f, d = 5f, h = 7.5f;
        m.Box(new Vector3(0, h / 2f, 0), new Vector3(w * 2, h, d * 2), Hex(wall), bottom: false);
        m.Box(new Vector3(0, h + 0.2f, 0), new Vector3(w * 2 + 0.3f, 0.4f, d * 2 + 0.3f), Shade(Hex(wall), 0.75f));
        m.Box(new Vector3(-1.5f, 1.5f, d + 0.03f), new Vector3(7f, 2.2f, 0.06f), WindowLit);
        m.Box(new Vector3(3.8f, 1.15f, d + 0.03f), new Vector3(1.4f, 2.3f, 0.06f), Door);
        var a = Hex(awning);
        m.Quad(new Vector3(-w, 3.1f, d), new Vector3(w, 3.1f, d), new Vector3(w, 2.6f, d + 1.6f), new Vector3(-w, 2.6f, d + 1.6f), a, new Vector3(0, 1, 0.3f));
        m.Box(new Vector3(0, 2.5f, d + 1.6f), new Vector3(w * 2, 0.2f, 0.04f), Shade(a, 0.8f));
        // Windows all round the flats, and a back door: at a corner the bus sees a shop from behind.
        Windows(m, w, d, new[] { 5.2f }, new[] { -4f, -1.3f, 1.3f, 4f }, 1.2f, 1.4f, sides: true);
        Windows(m, w, d, new[] { 1.7f }, new[] { -2.6f, 3.6f }, 1.2f, 1.2f, frontOnly: false, back: true);
        m.Box(new Vector3(0.6f, 1.1f, -d - 0.03f), new Vector3(1.1f, 2.2f, 0.06f), Door);
        return m;
    }

    /// <summary>A block of <paramref name="floors"/> floors with rows of windows on every side.</summary>
    public static ModelBuilder Block(string wall, int floors, bool glass)
    {
        var m = new ModelBuilder();
        float w = 6.5f, d = 6.5f, floor = 3.2f, h = floors * floor + 0.6f;
        m.Box(new Vector3(0, h / 2f, 0), new Vector3(w * 2, h, d * 2), Hex(wall), bottom: false);
        m.Box(new Vector3(0, h + 0.3f, 0), new Vector3(w * 2 - 1f, 0.6f, d * 2 - 1f), Shade(Hex(wall), 0.7f), bottom: false);
        m.Box(new Vector3(2f, h + 1.2f, 1.5f), new Vector3(2.5f, 1.8f, 2.5f), Concrete, bottom: false);
        var rows = Enumerable.Range(1, floors - 1).Select(f => f * floor + 1.6f).ToArray();
        var columns = glass ? new[] { -4.8f, -2.4f, 0f, 2.4f, 4.8f } : new[] { -4.5f, -1.5f, 1.5f, 4.5f };
        // A glass front needs no frames round its panes: the wall between them reads as one.
        Windows(m, w, d, rows, columns, glass ? 2.1f : 1.4f, glass ? 2.4f : 1.6f, sides: true, framed: !glass);
        m.Box(new Vector3(0, 1.6f, d + 0.03f), new Vector3(9f, 2.6f, 0.06f), WindowLit);
        m.Box(new Vector3(0, 3.1f, d + 0.7f), new Vector3(10f, 0.18f, 1.4f), DarkTrim);
        return m;
    }

    public static ModelBuilder Barn()
    {
        var m = new ModelBuilder();
        m.Box(new Vector3(0, 2.5f, 0), new Vector3(10, 5, 14), Hex("#a8362a"), bottom: false);
        Gable(m, 5.4f, 7.3f, 5f, 3.5f, Hex("#4a4d52"), alongZ: true);
        m.Box(new Vector3(0, 1.8f, 7.03f), new Vector3(3.6f, 3.6f, 0.06f), Hex("#e8e0d0"));
        m.Box(new Vector3(0, 1.8f, 7.06f), new Vector3(3.2f, 3.2f, 0.06f), Hex("#7a2820"));
        return m;
    }

    public static ModelBuilder RoundTree(int seed)
    {
        var m = new ModelBuilder();
        m.Cone(Vector3.Zero, 0.28f, 3.2f, 6, Bark, topRadius: 0.16f, bottom: false);
        m.Blob(new Vector3(0, 4.4f, 0), new Vector3(2.3f, 2.1f, 2.3f), 7, 4, seed % 2 == 0 ? Leaves : LeavesLight, jitter: 0.12f, seed: seed);
        m.Blob(new Vector3(0.9f, 5.6f, 0.4f), new Vector3(1.3f, 1.2f, 1.3f), 6, 3, LeavesLight, jitter: 0.1f, seed: seed + 5);
        return m;
    }

    public static ModelBuilder Pine()
    {
        var m = new ModelBuilder();
        m.Cone(Vector3.Zero, 0.25f, 2f, 6, Bark, topRadius: 0.18f, bottom: false);
        m.Cone(new Vector3(0, 1.6f, 0), 2.2f, 3.4f, 8, PineGreen);
        m.Cone(new Vector3(0, 3.4f, 0), 1.7f, 3.0f, 8, Shade(PineGreen, 1.12f));
        m.Cone(new Vector3(0, 5.0f, 0), 1.1f, 2.6f, 8, Shade(PineGreen, 1.25f));
        return m;
    }

    public static ModelBuilder Birch()
    {
        var m = new ModelBuilder();
        m.Cone(Vector3.Zero, 0.18f, 6f, 6, Hex("#e6e2d8"), topRadius: 0.1f, bottom: false);
        m.Blob(new Vector3(0, 6.2f, 0), new Vector3(1.5f, 3f, 1.5f), 7, 5, Hex("#88b04b"), jitter: 0.1f, seed: 11);
        return m;
    }

    public static ModelBuilder Bush() => new ModelBuilder().Blob(new Vector3(0, 0.6f, 0), new Vector3(1.4f, 0.9f, 1.2f), 6, 3, Hex("#4c8a37"), jitter: 0.15f, seed: 3);

    /// <summary>A street lamp on the kerb, its arm reaching over the road along −x.</summary>
    public static ModelBuilder Lamp()
    {
        var m = new ModelBuilder();
        m.CylinderY(Vector3.Zero, 0.11f, 6.5f, 6, Metal);
        m.Box(new Vector3(-0.9f, 6.45f, 0), new Vector3(1.9f, 0.1f, 0.1f), Metal);
        m.Box(new Vector3(-1.75f, 6.35f, 0), new Vector3(0.7f, 0.18f, 0.32f), DarkTrim);
        m.Box(new Vector3(-1.75f, 6.24f, 0), new Vector3(0.55f, 0.04f, 0.24f), Headlight);
        return m;
    }

    /// <summary><paramref name="length"/> metres of pavement railing along z, starting at its origin and running back.</summary>
    public static ModelBuilder Railing(float length)
    {
        var m = new ModelBuilder();
        for (float z = 0f; z > -length + 0.01f; z -= 4f) m.Box(new Vector3(0, 0.5f, z), new Vector3(0.07f, 1f, 0.07f), Metal);
        m.Box(new Vector3(0, 0.95f, -length / 2f + 2f), new Vector3(0.07f, 0.07f, length), Metal);
        m.Box(new Vector3(0, 0.5f, -length / 2f + 2f), new Vector3(0.065f, 0.065f, length), Metal);
        return m;
    }

    /// <summary><paramref name="length"/> metres of wooden fence along z: posts and three rails.</summary>
    public static ModelBuilder Fence(float length)
    {
        var m = new ModelBuilder();
        for (float z = 2f; z > -length + 2.01f; z -= 2f) m.Box(new Vector3(0, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), Shade(Wood, 0.85f), bottom: false);
        foreach (float y in new[] { 0.35f, 0.7f, 1.05f }) m.Box(new Vector3(0.08f, y, -length / 2f + 3f), new Vector3(0.04f, 0.14f, length), Wood);
        return m;
    }

    /// <summary><paramref name="length"/> metres of steel guardrail along z on its posts.</summary>
    public static ModelBuilder Guardrail(float length)
    {
        var m = new ModelBuilder();
        for (float z = 0f; z > -length + 0.01f; z -= 4f) m.Box(new Vector3(0.1f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), DarkTrim, bottom: false);
        m.Box(new Vector3(0f, 0.6f, -length / 2f + 2f), new Vector3(0.08f, 0.34f, length + 0.1f), Chrome);
        return m;
    }

    /// <summary>
    /// A jagged slab of rock seven metres long, standing back from the road (toward −x) and rising
    /// <paramref name="height"/> metres or so above it; <paramref name="lean"/> shifts its bulk
    /// along the road, so that a row of different ones reads as one broken wall rather than teeth.
    /// </summary>
    public static ModelBuilder RockFace(int seed, float height = 9f, float lean = 0f)
    {
        var m = new ModelBuilder();
        var random = new Random(seed);
        float h = height + (float)random.NextDouble() * 4f;
        m.Blob(new Vector3(-2f - h * 0.08f, h * 0.42f - 3f, lean), new Vector3(3.5f + h * 0.06f, h * 0.58f + 3f, 5f), 6, 4, seed % 2 == 0 ? Rock : RockDark, jitter: 0.18f, seed: seed);
        m.Blob(new Vector3(-0.5f, 0.8f, 1.5f - lean * 0.5f), new Vector3(1.6f, 1.2f, 2f), 5, 3, RockDark, jitter: 0.2f, seed: seed + 1);
        return m;
    }

    public static ModelBuilder Boulder() => new ModelBuilder().Blob(new Vector3(0, 0.75f, 0), new Vector3(1.1f, 0.9f, 1f), 6, 4, Rock, jitter: 0.2f, seed: 5);

    /// <summary>
    /// Six metres of tunnel along z: walls at the verges, a vaulted roof, a dark band at the foot of
    /// the walls. The rings are laid every six metres but reach 0.3 m past either end: round a bend
    /// each is turned from the last, and the outer wall and the vault would open a wedge of sky
    /// between them (0.23 m on a bend of 230 m radius); overlapping, they close it for any bend of
    /// about 100 m or more.
    /// </summary>
    public static ModelBuilder TunnelRing()
    {
        var m = new ModelBuilder();
        float x = 8.9f, wall = 5f, z0 = -3.3f, z1 = 3.3f;
        var inside = Hex("#8e8b84");
        foreach (int s in new[] { -1, 1 })
        {
            m.Quad(new Vector3(s * x, 0, z0), new Vector3(s * x, 0, z1), new Vector3(s * x, wall, z1), new Vector3(s * x, wall, z0), inside, new Vector3(-s, 0, 0));
            // A centimetre off the wall, so the band shows rather than fighting the wall for its pixels.
            float band = s * (x - 0.01f);
            m.Quad(new Vector3(band, 0, z0), new Vector3(band, 0, z1), new Vector3(band, 1f, z1), new Vector3(band, 1f, z0), Shade(inside, 0.6f), new Vector3(-s, 0, 0));
        }
        // The vault: five flat panels from one wall's top to the other's, facing down into the tunnel.
        const int panels = 5;
        for (int i = 0; i < panels; i++)
        {
            float a0 = MathF.PI * i / panels, a1 = MathF.PI * (i + 1) / panels;
            var p0 = new Vector3(MathF.Cos(a0) * x, wall + MathF.Sin(a0) * 2.5f, 0);
            var p1 = new Vector3(MathF.Cos(a1) * x, wall + MathF.Sin(a1) * 2.5f, 0);
            var mid = (p0 + p1) / 2f;
            var toward = new Vector3(-mid.X, wall - mid.Y, 0);
            m.Quad(p0 with { Z = z0 }, p1 with { Z = z0 }, p1 with { Z = z1 }, p0 with { Z = z1 }, Shade(inside, 0.85f), toward);
        }
        return m;
    }

    public static ModelBuilder TunnelLamp()
    {
        var m = new ModelBuilder();
        foreach (int s in new[] { -1, 1 }) m.Box(new Vector3(s * 8.8f, 4.6f, 0), new Vector3(0.15f, 0.25f, 1.6f), Headlight);
        return m;
    }

    /// <summary>The mouth of a tunnel, facing −z where the road comes from: a concrete frame under a mass of rock.</summary>
    public static ModelBuilder TunnelPortal()
    {
        var m = new ModelBuilder();
        foreach (int s in new[] { -1, 1 }) m.Box(new Vector3(s * 11f, 4.5f, 0), new Vector3(4.2f, 9f, 1.2f), Concrete);
        m.Box(new Vector3(0, 8.6f, 0), new Vector3(26f, 1.8f, 1.2f), Concrete);
        // The rock stands behind the portal's face and over the tunnel's vault, so the follow camera,
        // which enters fifteen metres after the bus, never meets rock inside the tunnel's mouth.
        m.Blob(new Vector3(0, 14f, 12f), new Vector3(26f, 5.5f, 12f), 8, 4, Rock, jitter: 0.1f, seed: 21);
        m.Blob(new Vector3(-22f, 4f, 6f), new Vector3(12f, 9f, 9f), 6, 3, RockDark, jitter: 0.15f, seed: 22);
        m.Blob(new Vector3(22f, 4f, 6f), new Vector3(12f, 9f, 9f), 6, 3, RockDark, jitter: 0.15f, seed: 23);
        return m;
    }

    /// <summary>How far the railway runs each side of the road it crosses.</summary>
    public const float RailwayHalfLength = 320f;

    /// <summary>Two rails on sleepers and a bed of ballast along z, <see cref="RailwayHalfLength"/> each side of the road it crosses.</summary>
    public static ModelBuilder Railway()
    {
        var m = new ModelBuilder();
        const float half = RailwayHalfLength;
        foreach (float x in new[] { -0.75f, 0.75f }) m.Box(new Vector3(x, 0.06f, 0), new Vector3(0.1f, 0.1f, half * 2f), Chrome, bottom: false);
        // Sleepers as flat plates just proud of the ballast: their sides are never seen from the road.
        for (float z = -half + 2f; z <= half - 2f; z += 1.2f)
            if (MathF.Abs(z) > 7.5f) m.Box(new Vector3(0, 0.035f, z), new Vector3(2.4f, 0.02f, 0.3f), Shade(Wood, 0.7f), bottom: false);
        foreach (int s in new[] { -1, 1 })
            m.Box(new Vector3(0, 0.012f, s * (half + 7.5f) / 2f), new Vector3(3.4f, 0.02f, half - 7.5f), Hex("#7d776c"), bottom: false);
        m.Box(new Vector3(0, 0.02f, 0), new Vector3(3.4f, 0.04f, 14f), Hex("#55575a"), bottom: false);
        return m;
    }

    /// <summary>A bend sign: black and white chevrons on a board, pointing to the driver's right when <paramref name="right"/>.</summary>
    public static ModelBuilder Arrow(bool right)
    {
        var m = new ModelBuilder();
        foreach (float x in new[] { -0.8f, 0.8f }) m.CylinderY(new Vector3(x, 0, 0), 0.06f, 1.2f, 6, Metal);
        m.Box(new Vector3(0, 1.6f, 0), new Vector3(2.4f, 0.8f, 0.06f), Frame);
        // The sign faces +z; a driver looking at it sees its −x on the right.
        float dir = right ? -1f : 1f;
        foreach (float c in new[] { -0.7f, 0f, 0.7f })
        {
            var tip = new Vector3(c + dir * 0.25f, 1.6f, 0.04f);
            var top = new Vector3(c - dir * 0.15f, 1.9f, 0.04f);
            var bottom = new Vector3(c - dir * 0.15f, 1.3f, 0.04f);
            m.Polygon(new[] { top, tip, tip + new Vector3(-dir * 0.22f, 0, 0), top + new Vector3(-dir * 0.22f, 0, 0) }, DarkTrim, Vector3.UnitZ);
            m.Polygon(new[] { tip, bottom, bottom + new Vector3(-dir * 0.22f, 0, 0), tip + new Vector3(-dir * 0.22f, 0, 0) }, DarkTrim, Vector3.UnitZ);
        }
        return m;
    }

    public static ModelBuilder NoEntry()
    {
        var m = new ModelBuilder();
        m.CylinderY(Vector3.Zero, 0.06f, 2.2f, 6, Metal);
        m.Add(new ModelBuilder().CylinderX(Vector3.Zero, 0.5f, 0.05f, 16, Red, Red), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 2.4f, 0));
        m.Box(new Vector3(0, 2.4f, 0.04f), new Vector3(0.7f, 0.16f, 0.02f), Frame);
        return m;
    }

    public static ModelBuilder WorksSign()
    {
        var m = new ModelBuilder();
        m.CylinderY(Vector3.Zero, 0.06f, 1.6f, 6, Metal);
        m.Polygon(new[] { new Vector3(-0.7f, 1.6f, 0.03f), new Vector3(0.7f, 1.6f, 0.03f), new Vector3(0, 2.8f, 0.03f) }, Red, Vector3.UnitZ);
        m.Polygon(new[] { new Vector3(-0.5f, 1.72f, 0.05f), new Vector3(0.5f, 1.72f, 0.05f), new Vector3(0, 2.58f, 0.05f) }, Frame, Vector3.UnitZ);
        m.Box(new Vector3(0, 2.0f, 0.07f), new Vector3(0.12f, 0.4f, 0.02f), DarkTrim);
        return m;
    }

    /// <summary>A bus shelter open toward +z, with its stop sign.</summary>
    public static ModelBuilder BusStop()
    {
        var m = new ModelBuilder();
        m.Box(new Vector3(0, 1.2f, -0.8f), new Vector3(4f, 2.4f, 0.05f), GlassLight);
        foreach (float x in new[] { -2f, 2f }) m.Box(new Vector3(x, 1.2f, -0.2f), new Vector3(0.06f, 2.4f, 1.3f), GlassLight);
        m.Box(new Vector3(0, 2.5f, -0.2f), new Vector3(4.3f, 0.12f, 1.6f), DarkTrim);
        m.Box(new Vector3(0, 0.5f, -0.55f), new Vector3(3f, 0.08f, 0.4f), Wood);
        m.CylinderY(new Vector3(3f, 0, 0.5f), 0.05f, 2.8f, 6, Metal);
        m.Add(new ModelBuilder().CylinderX(Vector3.Zero, 0.35f, 0.05f, 14, Yellow, Yellow), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(3f, 2.9f, 0.5f));
        m.Box(new Vector3(3f, 2.9f, 0.53f), new Vector3(0.3f, 0.12f, 0.02f), SignBlue);
        return m;
    }

    /// <summary>The finish: two posts beside the road and a chequered banner across it, 6 m up, facing −z.</summary>
    public static ModelBuilder FinishGate()
    {
        var m = new ModelBuilder();
        foreach (int s in new[] { -1, 1 })
        {
            m.Box(new Vector3(s * 7f, 3.4f, 0), new Vector3(0.5f, 6.8f, 0.5f), Frame);
            m.Box(new Vector3(s * 7f, 0.3f, 0), new Vector3(0.8f, 0.6f, 0.8f), Red);
        }
        m.Box(new Vector3(0, 6.4f, 0), new Vector3(14.5f, 1.6f, 0.3f), Red);
        for (int i = 0; i < 14; i++)
            for (int j = 0; j < 2; j++)
            {
                var c = (i + j) % 2 == 0 ? Frame : DarkTrim;
                m.Box(new Vector3(-6.5f + i, 6.1f + j * 0.6f, -0.17f), new Vector3(1f, 0.6f, 0.02f), c);
                m.Box(new Vector3(-6.5f + i, 6.1f + j * 0.6f, 0.17f), new Vector3(1f, 0.6f, 0.02f), c);
            }
        for (int i = 0; i < 12; i++) m.Box(new Vector3(-5.5f + i, 0.014f, 0), new Vector3(1f, 0.02f, 1f), i % 2 == 0 ? Frame : DarkTrim, bottom: false);
        return m;
    }

    /// <summary>A striped road barrier three metres wide on two feet.</summary>
    public static ModelBuilder Barrier()
    {
        var m = new ModelBuilder();
        for (int i = 0; i < 6; i++) m.Box(new Vector3(-1.25f + i * 0.5f, 0.75f, 0), new Vector3(0.5f, 0.4f, 0.12f), i % 2 == 0 ? Red : Frame);
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            m.Box(new Vector3(x, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.08f), Frame);
            m.Box(new Vector3(x, 0.05f, 0), new Vector3(0.2f, 0.1f, 0.8f), DarkTrim);
        }
        return m;
    }

    public static ModelBuilder Cone()
    {
        var m = new ModelBuilder();
        m.Box(new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), Orange, bottom: false);
        m.Cone(new Vector3(0, 0.06f, 0), 0.2f, 0.28f, 8, Orange, topRadius: 0.13f, bottom: false);
        m.Cone(new Vector3(0, 0.34f, 0), 0.13f, 0.12f, 8, Frame, topRadius: 0.105f, bottom: false);
        m.Cone(new Vector3(0, 0.46f, 0), 0.105f, 0.24f, 8, Orange, topRadius: 0.03f, bottom: false);
        return m;
    }

    public static ModelBuilder Jetty()
    {
        var m = new ModelBuilder();
        m.Box(new Vector3(0, 0.4f, 10f), new Vector3(2.4f, 0.15f, 20f), Wood);
        for (float z = 1f; z <= 19f; z += 4.5f)
            foreach (float x in new[] { -1.1f, 1.1f }) m.Box(new Vector3(x, 0.1f, z), new Vector3(0.2f, 0.8f, 0.2f), Shade(Wood, 0.7f));
        return m;
    }

    public static ModelBuilder Boat()
    {
        var m = new ModelBuilder();
        m.Prism(new[] { new Vector2(-1f, 0.6f), new Vector2(-0.7f, 0f), new Vector2(0.7f, 0f), new Vector2(1f, 0.6f) }, -2.5f, 2.2f, Frame);
        m.Polygon(new[] { new Vector3(-1f, 0.6f, 2.2f), new Vector3(1f, 0.6f, 2.2f), new Vector3(0, 0.6f, 3.3f) }, Frame, Vector3.UnitY);
        m.Box(new Vector3(0, 0.62f, -0.3f), new Vector3(1.8f, 0.04f, 3.8f), Wood, bottom: false);
        m.CylinderY(new Vector3(0, 0.6f, 0.5f), 0.06f, 5f, 6, Frame);
        m.Polygon(new[] { new Vector3(0, 1.2f, 0.6f), new Vector3(0, 5.4f, 0.6f), new Vector3(0, 1.2f, -1.8f) }, Hex("#f4f1e8"), Vector3.UnitX);
        return m;
    }

    private static void Gable(ModelBuilder m, float halfWidth, float halfDepth, float eaves, float rise, Vector4 roof, bool alongZ = false)
    {
        if (!alongZ)
        {
            var ridgeL = new Vector3(-halfWidth, eaves + rise, 0);
            var ridgeR = new Vector3(halfWidth, eaves + rise, 0);
            m.Quad(new Vector3(-halfWidth, eaves, halfDepth), new Vector3(halfWidth, eaves, halfDepth), ridgeR, ridgeL, roof, new Vector3(0, 1, 1));
            m.Quad(new Vector3(-halfWidth, eaves, -halfDepth), new Vector3(halfWidth, eaves, -halfDepth), ridgeR, ridgeL, Shade(roof, 0.9f), new Vector3(0, 1, -1));
            foreach (int s in new[] { -1, 1 })
                m.Polygon(new[] { new Vector3(s * (halfWidth - 0.3f), eaves, halfDepth - 0.4f), new Vector3(s * (halfWidth - 0.3f), eaves, -halfDepth + 0.4f), new Vector3(s * (halfWidth - 0.3f), eaves + rise - 0.3f, 0) }, Frame, new Vector3(s, 0, 0));
            return;
        }
        var front = new Vector3(0, eaves + rise, halfDepth);
        var back = new Vector3(0, eaves + rise, -halfDepth);
        m.Quad(new Vector3(halfWidth, eaves, -halfDepth), new Vector3(halfWidth, eaves, halfDepth), front, back, roof, new Vector3(1, 1, 0));
        m.Quad(new Vector3(-halfWidth, eaves, -halfDepth), new Vector3(-halfWidth, eaves, halfDepth), front, back, Shade(roof, 0.9f), new Vector3(-1, 1, 0));
        foreach (int s in new[] { -1, 1 })
            m.Polygon(new[] { new Vector3(halfWidth - 0.4f, eaves, s * (halfDepth - 0.3f)), new Vector3(-halfWidth + 0.4f, eaves, s * (halfDepth - 0.3f)), new Vector3(0, eaves + rise - 0.3f, s * (halfDepth - 0.3f)) }, Hex("#a8362a"), new Vector3(0, 0, s));
    }

    /// <summary>Framed windows in rows at heights <paramref name="rows"/> and columns <paramref name="columns"/> on the front and back, and on the sides when asked.</summary>
    private static void Windows(ModelBuilder m, float w, float d, float[] rows, float[] columns, float width, float height, bool frontOnly = false, bool sides = false, bool back = false, bool framed = true)
    {
        foreach (float y in rows)
        {
            foreach (float x in columns)
            {
                if (MathF.Abs(x) + width / 2f > w) continue;
                foreach (int s in back ? new[] { -1 } : frontOnly ? new[] { 1 } : new[] { 1, -1 })
                {
                    if (framed) m.Box(new Vector3(x, y, s * (d + 0.02f)), new Vector3(width + 0.2f, height + 0.2f, 0.04f), Frame);
                    m.Box(new Vector3(x, y, s * (d + 0.045f)), new Vector3(width, height, 0.02f), (int)(x * 7 + y) % 3 == 0 ? WindowLit : Window);
                }
            }
            if (!sides) continue;
            foreach (float z in columns)
            {
                if (MathF.Abs(z) + width / 2f > d) continue;
                foreach (int s in new[] { 1, -1 })
                {
                    if (framed) m.Box(new Vector3(s * (w + 0.02f), y, z), new Vector3(0.04f, height + 0.2f, width + 0.2f), Frame);
                    m.Box(new Vector3(s * (w + 0.045f), y, z), new Vector3(0.02f, height, width), Window);
                }
            }
        }
    }
}
