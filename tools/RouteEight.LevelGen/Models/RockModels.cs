using System.Numerics;
using static RouteEight.LevelGen.Models.Paint;

namespace RouteEight.LevelGen.Models;

/// <summary>
/// The rock fall's pieces: a cliff, the overhang a rock breaks from, and the rock. Each is
/// faceted rock in the colours of the rock faces along the mountain road, and keeps within the
/// collider it stands for on the road's side, so the bus meets rock where it sees rock.
/// </summary>
public static class RockModels
{
    private static readonly Vector4 Rock = Hex("#8b8680");
    private static readonly Vector4 RockDark = Hex("#6f6a64");
    private static readonly Vector4 RockLight = Hex("#9d978e");

    // Rings of the cliff's sides from its foot to its crest, and corners per ring.
    private const int Bands = 5;
    private const int LongSideCorners = 5;
    private const int ShortSideCorners = 2;

    // How far the crag's foot spreads beyond its box behind it and at both ends, in metres.
    private const float BackFlank = 14f;
    private const float EndFlank = 18f;

    /// <summary>
    /// A crag over a box of <paramref name="width"/> (x) × <paramref name="height"/> ×
    /// <paramref name="length"/> (z) standing on its origin, its steep face toward +x (the road,
    /// for a cliff on the road's left): there it keeps within the box, while its back and its ends
    /// fall away in broad flanks, so it reads as the end of a mountain's spur rather than a tower.
    /// Each band of its sides is pushed in by a different amount, so the faces break into facets,
    /// and its top rises to a ridge.
    /// </summary>
    public static ModelBuilder Cliff(float width, float height, float length, int seed)
    {
        var m = new ModelBuilder();
        var random = new Random(seed);
        var rings = new List<Vector3[]>();
        for (int band = 0; band <= Bands; band++)
        {
            float t = band / (float)Bands;
            float y = band == 0 ? 0f : band == Bands ? height : height * (t + (float)(random.NextDouble() - 0.5) * 0.08f);
            float flank = (1f - t) * (1f - t);
            // Narrower toward the top, as weathered rock stands.
            float inset = 0.25f + t * 0.9f;
            float ends = length / 2f + 1.5f + flank * EndFlank;
            rings.Add(Ring(width / 2f, -width / 2f - flank * BackFlank, length / 2f, ends, 1.2f + flank * EndFlank * 0.4f, y, inset, random));
        }
        for (int band = 0; band < Bands; band++)
            Band(m, rings[band], rings[band + 1], random);
        var top = rings[^1];
        var crest = top.Aggregate(Vector3.Zero, (s, p) => s + p) / top.Length + new Vector3(0f, 2f, 0f);
        for (int i = 0; i < top.Length; i++)
        {
            var a = top[i];
            var b = top[(i + 1) % top.Length];
            m.Polygon(new[] { a, b, crest }, Facet(random), new Vector3((a + b).X / 2f, 4f, (a + b).Z / 2f) - new Vector3(crest.X, 0f, crest.Z));
        }
        return m;
    }

    /// <summary>
    /// A ledge <paramref name="width"/> (x) × <paramref name="thickness"/> × <paramref name="length"/>
    /// (z) whose flat underside lies on its origin: thick along its root (x toward <paramref name="rootSide"/>),
    /// which reaches two metres on into the cliff it grows out of, and thinner toward its lip over the road.
    /// </summary>
    public static ModelBuilder Overhang(float width, float thickness, float length, int rootSide, int seed)
    {
        var m = new ModelBuilder();
        var random = new Random(seed);
        float root = rootSide * (width / 2f + 2f), lip = -rootSide * width / 2f;
        const int steps = 4;
        var under = new List<Vector3>();
        var over = new List<Vector3>();
        // The outline seen from above, going round: along the lip, then back along the root.
        for (int i = 0; i <= steps; i++)
        {
            float z = -length / 2f + length * i / steps;
            float jag = (float)random.NextDouble() * 0.6f;
            under.Add(new Vector3(lip + rootSide * jag, 0f, z * 0.85f));
            over.Add(new Vector3(lip + rootSide * (jag + 0.3f), thickness * 0.5f, z * 0.8f));
        }
        for (int i = steps; i >= 0; i--)
        {
            float z = -length / 2f + length * i / steps;
            under.Add(new Vector3(root, 0f, z));
            over.Add(new Vector3(root, thickness, z));
        }
        for (int i = 0; i < under.Count; i++)
        {
            int j = (i + 1) % under.Count;
            var outward = (under[i] + under[j]) / 2f - new Vector3(0f, thickness / 2f, 0f);
            outward.Y = 0f;
            m.Polygon(new[] { under[i], under[j], over[j] }, Facet(random), outward);
            m.Polygon(new[] { under[i], over[j], over[i] }, Facet(random), outward);
        }
        Fan(m, over, Rock, Vector3.UnitY);
        Fan(m, under, RockDark, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// Eight metres of the hill a tunnel runs through, along z about its origin: a faceted mound
    /// over the tunnel's rings, open underneath. Laid every six metres, neighbours overlap, which
    /// closes the wedges between them on the outside of a bend; where they overlap on a straight
    /// their faces are the same in place and colour, so nothing flickers.
    /// </summary>
    public static ModelBuilder TunnelHill()
    {
        var m = new ModelBuilder();
        var profile = new Vector2[]
        {
            new(-30f, -0.2f), new(-22f, 5.5f), new(-14f, 10f), new(-6f, 12.6f), new(0f, 13.2f), new(6f, 12.4f), new(14f, 9.6f), new(22f, 5f), new(30f, -0.2f),
        };
        const float z0 = -4f, z1 = 4f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            var outward = new Vector3(b.Y - a.Y, a.X - b.X, 0f) * -1f;
            var color = (i % 3) switch { 0 => Rock, 1 => RockDark, _ => RockLight };
            m.Quad(new Vector3(a, z0), new Vector3(b, z0), new Vector3(b, z1), new Vector3(a, z1), color, outward);
        }
        return m;
    }

    /// <summary>A rock of about <paramref name="size"/> about its own centre, faceted.</summary>
    public static ModelBuilder FallingRock(Vector3 size) =>
        new ModelBuilder().Blob(Vector3.Zero, size / 2f, 6, 4, RockDark, jitter: 0.12f, seed: 11);

    /// <summary>
    /// Corners round the crag at height y: its face at x = <paramref name="front"/> along the
    /// collider's length <paramref name="l"/>, its back at <paramref name="back"/>, its ends out at
    /// z = ±<paramref name="ends"/> and stepped back from the face by <paramref name="recede"/>, so
    /// that beyond the collider's ends the rock stands behind the road's verge. Each corner is
    /// pushed in by up to <paramref name="inset"/>.
    /// </summary>
    private static Vector3[] Ring(float front, float back, float l, float ends, float recede, float y, float inset, Random random)
    {
        var ring = new List<Vector3>();
        void Side(Vector2 from, Vector2 to, Vector2 inward, int corners, bool last = false)
        {
            for (int i = 0; i < corners + (last ? 1 : 0); i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)corners);
                p += inward * inset * (0.3f + 0.7f * (float)random.NextDouble());
                ring.Add(new Vector3(p.X, y, p.Y));
            }
        }
        ring.Add(new Vector3(front - recede - inset, y, -ends));
        Side(new Vector2(front, -l), new Vector2(front, l), -Vector2.UnitX, LongSideCorners, last: true);
        Side(new Vector2(front - recede, ends), new Vector2(back, ends), -Vector2.UnitY, ShortSideCorners);
        Side(new Vector2(back, ends), new Vector2(back, -ends), Vector2.UnitX, LongSideCorners);
        Side(new Vector2(back, -ends), new Vector2(front - recede, -ends), Vector2.UnitY, ShortSideCorners - 1);
        return ring.ToArray();
    }

    private static void Band(ModelBuilder m, Vector3[] low, Vector3[] high, Random random)
    {
        var middle = low.Aggregate(Vector3.Zero, (s, p) => s + p) / low.Length;
        for (int i = 0; i < low.Length; i++)
        {
            int j = (i + 1) % low.Length;
            var outward = (low[i] + low[j] + high[i] + high[j]) / 4f - middle;
            outward.Y = 0f;
            m.Polygon(new[] { low[i], low[j], high[j] }, Facet(random), outward);
            m.Polygon(new[] { low[i], high[j], high[i] }, Facet(random), outward);
        }
    }

    /// <summary>A ragged outline filled from its middle, which holds for the outlines here that are not quite convex.</summary>
    private static void Fan(ModelBuilder m, IReadOnlyList<Vector3> outline, Vector4 color, Vector3 outward)
    {
        var middle = outline.Aggregate(Vector3.Zero, (s, p) => s + p) / outline.Count;
        for (int i = 0; i < outline.Count; i++) m.Polygon(new[] { middle, outline[i], outline[(i + 1) % outline.Count] }, color, outward);
    }

    private static Vector4 Facet(Random random) => random.Next(3) switch
    {
        0 => Rock,
        1 => RockDark,
        _ => RockLight,
    };
}
