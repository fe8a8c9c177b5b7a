using System.Numerics;
using static RouteEight.LevelGen.Models.Paint;

namespace RouteEight.LevelGen.Models;

/// <summary>
/// The bus and the traffic: each vehicle is a painted shell (white, so its material's colour
/// paints it), its trim in fixed colours (glass, lights, bumpers, mirrors, the sign), wheels and a
/// soft shadow. Sizes match the colliders of the templates that use them.
/// </summary>
public static class VehicleModels
{
    // The bus's body object stands this high above the bus's origin; its meshes are drawn from there.
    public const float BusBodyHeight = 1.8f;
    private const float BusHalfWidth = 1.25f;
    private const float BusBottom = 0.55f;
    private const float BusTop = 3.0f;
    private const float BusHalfLength = 5f;
    private const float WheelBase = 3.15f;
    private const float WheelTrack = 1.05f;

    private static readonly Matrix4x4 BodyFrame = Matrix4x4.CreateTranslation(0f, -BusBodyHeight, 0f);

    public static ModelBuilder BusPaint()
    {
        var shell = new ModelBuilder().Prism(ModelBuilder.RoundedProfile(BusHalfWidth * 2f, BusBottom, BusTop - BusBottom, 0.35f, 0.08f), -BusHalfLength, BusHalfLength, White);
        return new ModelBuilder().Add(shell, BodyFrame);
    }

    public static ModelBuilder BusTrim()
    {
        var m = new ModelBuilder();
        float side = BusHalfWidth + 0.012f;
        float front = BusHalfLength + 0.012f;
        // Side windows between pillars, both sides; the right side leaves room for two doors.
        for (float z = -4.55f; z < 3.3f; z += 1.22f)
            foreach (int s in new[] { -1, 1 })
            {
                bool door = s > 0 && z > -1.0f && z < 0.1f;
                if (door) continue;
                m.Box(new Vector3(s * side, 2.15f, z + 0.52f), new Vector3(0.02f, 0.95f, 1.04f), Glass);
            }
        // Doors: glass leaves down to the step, split in the middle.
        foreach (float z in new[] { 4.2f, -0.4f })
        {
            m.Box(new Vector3(side, 1.72f, z), new Vector3(0.02f, 1.85f, 1.15f), GlassLight);
            m.Box(new Vector3(side + 0.01f, 1.72f, z), new Vector3(0.02f, 1.85f, 0.05f), DarkTrim);
            m.Box(new Vector3(side + 0.01f, 2.66f, z), new Vector3(0.02f, 0.05f, 1.2f), DarkTrim);
        }
        // The driver's side window beside the front door.
        m.Box(new Vector3(-side, 2.15f, 4.25f), new Vector3(0.02f, 0.95f, 1.1f), Glass);
        // A dark band along the sides, the skirt and the wheel arches.
        foreach (int s in new[] { -1, 1 })
        {
            m.Box(new Vector3(s * side, 1.5f, 0f), new Vector3(0.02f, 0.12f, 9.6f), DarkTrim);
            m.Box(new Vector3(s * side, 0.63f, 0f), new Vector3(0.02f, 0.16f, 9.9f), DarkTrim);
            foreach (float z in new[] { WheelBase, -WheelBase })
                Arch(m, new Vector3(s * (side + 0.004f), 0.55f, z), 0.68f, s);
        }
        // Windscreen, the destination sign with the route number, the rear window.
        m.Box(new Vector3(0f, 2.02f, front), new Vector3(2.2f, 1.15f, 0.02f), Glass);
        m.Box(new Vector3(0f, 2.8f, front), new Vector3(2.0f, 0.3f, 0.02f), Rubber);
        RouteNumber(m, new Vector3(0.55f, 2.8f, front + 0.017f));
        foreach (float x in new[] { -0.75f, -0.45f, -0.15f })
            m.Box(new Vector3(x, 2.8f, front + 0.012f), new Vector3(0.2f, 0.06f, 0.01f), SignAmber);
        // Bumpers, lights, the grille.
        m.Box(new Vector3(0f, 0.72f, front + 0.05f), new Vector3(2.56f, 0.3f, 0.12f), DarkTrim);
        m.Box(new Vector3(0f, 1.1f, front + 0.01f), new Vector3(1.1f, 0.22f, 0.02f), Chrome);
        foreach (int s in new[] { -1, 1 })
        {
            m.Box(new Vector3(s * 0.92f, 1.12f, front + 0.02f), new Vector3(0.34f, 0.2f, 0.04f), Headlight);
            m.Box(new Vector3(s * 1.13f, 1.12f, front + 0.02f), new Vector3(0.1f, 0.2f, 0.04f), Indicator);
            // Mirrors on arms ahead of the windscreen's corners.
            m.Box(new Vector3(s * 1.38f, 2.55f, 4.95f), new Vector3(0.3f, 0.05f, 0.05f), DarkTrim);
            m.Box(new Vector3(s * 1.55f, 2.35f, 4.95f), new Vector3(0.08f, 0.42f, 0.2f), DarkTrim);
        }
        Rear(m);
        RoofPod(m);
        return new ModelBuilder().Add(m, BodyFrame);
    }

    /// <summary>
    /// The rear, which the follow camera shows the whole time: the framed window under the route
    /// number, light clusters, the engine's grille between them and the bumper with its plate. The
    /// pieces lie in layers a centimetre apart, each over the one it sits on, so none flickers.
    /// </summary>
    private static void Rear(ModelBuilder m)
    {
        const float layer = 0.01f;
        float back = -BusHalfLength - 0.002f;
        Vector3 On(float x, float y, int depth) => new(x, y, back - depth * layer);
        var plate = new Vector3(0f, 0f, 0.004f);
        m.Box(On(0f, 2.17f, 1), new Vector3(2.16f, 0.94f, 0f) + plate, DarkTrim);
        m.Box(On(0f, 2.17f, 2), new Vector3(2.0f, 0.78f, 0f) + plate, Glass);
        // Light caught on the glass.
        foreach (var (x, w) in new[] { (-0.55f, 0.22f), (-0.2f, 0.08f) })
            m.Quad(On(x - 0.2f, 1.8f, 3), On(x - 0.2f + w, 1.8f, 3), On(x + 0.2f + w, 2.54f, 3), On(x + 0.2f, 2.54f, 3), GlassLight, -Vector3.UnitZ);
        m.Box(On(0f, 2.77f, 1), new Vector3(0.74f, 0.24f, 0f) + plate, Rubber);
        RouteNumber(m, On(0.18f, 2.77f, 2));
        foreach (float x in new[] { -0.26f, -0.06f })
            m.Box(On(x, 2.77f, 2), new Vector3(0.14f, 0.05f, 0f) + plate, SignAmber);
        // A seam under the window, and the engine's hatch with its louvres.
        m.Box(On(0f, 1.62f, 1), new Vector3(2.46f, 0.035f, 0f) + plate, DarkTrim);
        m.Box(On(0f, 1.17f, 1), new Vector3(1.3f, 0.62f, 0f) + plate, DarkTrim);
        m.Box(On(0f, 1.17f, 2), new Vector3(1.18f, 0.5f, 0f) + plate, Rubber);
        for (int i = 0; i < 5; i++)
            m.Box(On(0f, 0.97f + i * 0.1f, 3), new Vector3(1.1f, 0.035f, 0f) + plate, Hub);
        foreach (int s in new[] { -1, 1 })
        {
            // A light cluster in its housing: brake and tail light, indicator, reversing light.
            m.Box(On(s * 0.98f, 1.18f, 1), new Vector3(0.36f, 0.64f, 0f) + plate, DarkTrim);
            m.Box(On(s * 0.98f, 1.02f, 2), new Vector3(0.28f, 0.28f, 0f) + plate, Taillight);
            m.Box(On(s * 0.98f, 1.27f, 2), new Vector3(0.28f, 0.14f, 0f) + plate, Indicator);
            m.Box(On(s * 0.98f, 1.415f, 2), new Vector3(0.28f, 0.09f, 0f) + plate, Headlight);
            // Marker lights at the roof's corners.
            m.Box(On(s * 0.8f, 2.93f, 1), new Vector3(0.16f, 0.06f, 0f) + plate, Indicator);
        }
        // The bumper wraps round the corners; the number plate sits on it.
        m.Box(new Vector3(0f, 0.72f, back - 0.07f), new Vector3(2.56f, 0.3f, 0.14f), DarkTrim, bottom: false);
        foreach (int s in new[] { -1, 1 })
            m.Box(new Vector3(s * 1.22f, 0.72f, back + 0.13f), new Vector3(0.16f, 0.3f, 0.54f), DarkTrim, bottom: false);
        float bumperFace = back - 0.14f;
        m.Box(new Vector3(0f, 0.74f, bumperFace - 0.007f), new Vector3(0.56f, 0.14f, 0f) + plate, Hex("#f2f0e6"));
        for (int i = 0; i < 5; i++)
            Face(m, new Vector3(-0.2f + i * 0.1f, 0.74f, bumperFace - 0.019f), 0.055f, 0.08f, Rubber);
    }

    /// <summary>The roof's air conditioning pod, as the body collider's top has it: rounded at its corners, bevelled at its top, two fans.</summary>
    private static void RoofPod(ModelBuilder m)
    {
        const float y0 = BusTop - 0.02f, y1 = 3.22f, y2 = 3.3f, z = 3.5f;
        var outer = Stadium(0.95f, 1.2f, 0.35f).Select(p => new Vector2(p.X, p.Y + z)).ToArray();
        var inner = Stadium(0.8f, 1.05f, 0.25f).Select(p => new Vector2(p.X, p.Y + z)).ToArray();
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            var a = outer[i];
            var b = outer[j];
            var outward = new Vector3((a.X + b.X) / 2f, 0f, (a.Y + b.Y) / 2f - z);
            m.Quad(new Vector3(a.X, y0, a.Y), new Vector3(b.X, y0, b.Y), new Vector3(b.X, y1, b.Y), new Vector3(a.X, y1, a.Y), RoofGrey, outward);
            m.Quad(new Vector3(a.X, y1, a.Y), new Vector3(b.X, y1, b.Y), new Vector3(inner[j].X, y2, inner[j].Y), new Vector3(inner[i].X, y2, inner[i].Y), Shade(RoofGrey, 0.93f), outward + Vector3.UnitY * 1.5f);
        }
        m.Polygon(inner.Select(p => new Vector3(p.X, y2, p.Y)).ToArray(), RoofGrey, Vector3.UnitY);
        foreach (float fz in new[] { z - 0.5f, z + 0.5f })
        {
            m.Polygon(ModelBuilder.Circle(0.32f, 10).Select(p => new Vector3(p.X, y2 + 0.004f, fz + p.Y)).ToArray(), DarkTrim, Vector3.UnitY);
            m.Polygon(ModelBuilder.Circle(0.08f, 6).Select(p => new Vector3(p.X, y2 + 0.008f, fz + p.Y)).ToArray(), Hub, Vector3.UnitY);
        }
    }

    /// <summary>A rectangle of half sizes <paramref name="x"/> × <paramref name="z"/> with corners rounded by <paramref name="radius"/>, going round.</summary>
    private static Vector2[] Stadium(float x, float z, float radius, int steps = 3)
    {
        var points = new List<Vector2>();
        foreach (var (cx, cz, from) in new[] { (x - radius, z - radius, 0f), (-x + radius, z - radius, 90f), (-x + radius, -z + radius, 180f), (x - radius, -z + radius, 270f) })
            for (int i = 0; i <= steps; i++)
            {
                float a = (from + 90f * i / steps) * MathF.PI / 180f;
                points.Add(new Vector2(cx + MathF.Cos(a) * radius, cz + MathF.Sin(a) * radius));
            }
        return points.ToArray();
    }

    /// <summary>The arrow that rides over the bus and points at the finish: an arrow two metres long, its top lighter than its edges.</summary>
    public static ModelBuilder FinishArrow()
    {
        var m = new ModelBuilder();
        var top = Hex("#33d17a");
        var edge = Shade(top, 0.7f);
        const float half = 0.13f;
        var shaft = new[] { new Vector2(-0.22f, -1f), new Vector2(0.22f, -1f), new Vector2(0.22f, 0.15f), new Vector2(-0.22f, 0.15f) };
        var head = new[] { new Vector2(-0.65f, 0.1f), new Vector2(0.65f, 0.1f), new Vector2(0f, 1f) };
        m.Column(shaft, -half, half, edge, top, bottom: true);
        m.Column(head, -half, half, edge, top, bottom: true);
        return m;
    }

    /// <summary>The bus's wheel about its own centre, its axle along x: tyre, rim, a centre cap and bolts that show it turning.</summary>
    public static ModelBuilder BusWheel() => Wheel(0.5f, 0.36f, bolts: true);

    public static ModelBuilder BusShadow() => new ModelBuilder().SoftShadow(Vector3.Zero, 1.75f, 5.9f, 0.55f);

    /// <summary>A wheel about its centre, axle along x; only the bus's turning wheels need bolts to show they turn.</summary>
    public static ModelBuilder Wheel(float radius, float width, bool bolts = false)
    {
        var m = new ModelBuilder();
        m.CylinderX(Vector3.Zero, radius, width, bolts ? 14 : 8, Rubber, Rubber);
        m.CylinderX(Vector3.Zero, radius * 0.62f, width + 0.02f, bolts ? 10 : 6, Hub, Hub);
        if (!bolts) return m;
        m.CylinderX(Vector3.Zero, radius * 0.22f, width + 0.04f, 8, Chrome, Chrome);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            var at = new Vector3(0f, MathF.Cos(a) * radius * 0.4f, MathF.Sin(a) * radius * 0.4f);
            m.Box(at, new Vector3(width + 0.05f, radius * 0.14f, radius * 0.14f), DarkTrim);
        }
        return m;
    }

    /// <summary>A traffic vehicle's painted shell and its trim with the wheels, by kind.</summary>
    public static (ModelBuilder Paint, ModelBuilder Trim) Traffic(TrafficKind kind) => kind switch
    {
        TrafficKind.Saloon => Car(length: 4.4f, width: 1.8f, cabinFrom: -1.3f, cabinTo: 1.0f, cabinHeight: 0.55f, bonnet: 0.78f, wheelRadius: 0.33f),
        TrafficKind.Hatchback => Car(length: 3.9f, width: 1.75f, cabinFrom: -1.75f, cabinTo: 0.8f, cabinHeight: 0.6f, bonnet: 0.8f, wheelRadius: 0.32f),
        TrafficKind.Van => Van(),
        _ => Truck(),
    };

    public static ModelBuilder CarShadow(float length, float width) => new ModelBuilder().SoftShadow(new Vector3(0f, 0.03f, 0f), width * 0.62f, length * 0.58f, 0.5f);

    private static (ModelBuilder, ModelBuilder) Car(float length, float width, float cabinFrom, float cabinTo, float cabinHeight, float bonnet, float wheelRadius)
    {
        var paint = new ModelBuilder();
        var trim = new ModelBuilder();
        float half = length / 2f, sill = 0.3f;
        paint.Prism(ModelBuilder.RoundedProfile(width, sill, bonnet - sill + 0.3f, 0.2f, 0.08f), -half, half, White);
        // The cabin: a narrower, sloped top whose glass sits just outside it.
        float cw = width * 0.86f / 2f, top = bonnet + 0.3f + cabinHeight;
        var cabin = new[]
        {
            new Vector3(-cw, bonnet + 0.3f, cabinFrom), new Vector3(cw, bonnet + 0.3f, cabinFrom), new Vector3(cw, bonnet + 0.3f, cabinTo + 0.55f), new Vector3(-cw, bonnet + 0.3f, cabinTo + 0.55f),
        };
        var roof = new[]
        {
            new Vector3(-cw + 0.12f, top, cabinFrom + 0.35f), new Vector3(cw - 0.12f, top, cabinFrom + 0.35f), new Vector3(cw - 0.12f, top, cabinTo), new Vector3(-cw + 0.12f, top, cabinTo),
        };
        paint.Polygon(roof, White, Vector3.UnitY);
        trim.Quad(cabin[3], cabin[2], roof[2], roof[3], Glass, new Vector3(0f, 0.6f, 1f));
        trim.Quad(cabin[0], cabin[1], roof[1], roof[0], Glass, new Vector3(0f, 0.6f, -1f));
        trim.Quad(cabin[1], cabin[2], roof[2], roof[1], Glass, Vector3.UnitX);
        trim.Quad(cabin[0], cabin[3], roof[3], roof[0], Glass, -Vector3.UnitX);
        CarDetails(trim, half, width, 0.55f, wheelRadius, half * 0.66f);
        return (paint, trim);
    }

    private static (ModelBuilder, ModelBuilder) Van()
    {
        var paint = new ModelBuilder();
        var trim = new ModelBuilder();
        float half = 2.5f, width = 2f;
        paint.Prism(ModelBuilder.RoundedProfile(width, 0.35f, 2.0f, 0.25f, 0.08f), -half, half - 0.9f, White);
        paint.Prism(ModelBuilder.RoundedProfile(width, 0.35f, 0.85f, 0.2f, 0.08f), half - 0.9f, half, White);
        // The sloped windscreen between the bonnet and the roof.
        trim.Quad(new Vector3(-0.95f, 1.2f, half - 0.2f), new Vector3(0.95f, 1.2f, half - 0.2f), new Vector3(0.95f, 2.3f, half - 0.9f), new Vector3(-0.95f, 2.3f, half - 0.9f), Glass, new Vector3(0f, 0.7f, 1f));
        trim.Polygon(new[] { new Vector3(-0.95f, 1.2f, half - 0.2f), new Vector3(-0.95f, 2.3f, half - 0.9f), new Vector3(-0.95f, 1.2f, half - 0.9f) }, White, -Vector3.UnitX);
        trim.Polygon(new[] { new Vector3(0.95f, 1.2f, half - 0.2f), new Vector3(0.95f, 2.3f, half - 0.9f), new Vector3(0.95f, 1.2f, half - 0.9f) }, White, Vector3.UnitX);
        foreach (int s in new[] { -1, 1 }) trim.Box(new Vector3(s * 1.006f, 1.75f, half - 1.35f), new Vector3(0.02f, 0.6f, 0.8f), Glass);
        CarDetails(trim, half, width, 0.6f, 0.36f, 1.6f);
        return (paint, trim);
    }

    private static (ModelBuilder, ModelBuilder) Truck()
    {
        var paint = new ModelBuilder();
        var trim = new ModelBuilder();
        // The cab is painted; the box behind it is white with a dark chassis under it.
        paint.Prism(ModelBuilder.RoundedProfile(2.4f, 0.7f, 2.3f, 0.2f, 0.05f), 2.0f, 4.0f, White);
        trim.Box(new Vector3(0f, 1.9f, -1f), new Vector3(2.5f, 2.8f, 6f), RoofGrey);
        trim.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 0.35f, 7.6f), DarkTrim);
        trim.Box(new Vector3(0f, 2.2f, 4.01f), new Vector3(2.1f, 0.9f, 0.02f), Glass);
        foreach (int s in new[] { -1, 1 })
        {
            trim.Box(new Vector3(s * 1.21f, 2.3f, 3.3f), new Vector3(0.02f, 0.7f, 0.9f), Glass);
            trim.Box(new Vector3(s * 0.85f, 1.0f, 4.02f), new Vector3(0.3f, 0.2f, 0.04f), Headlight);
            trim.Box(new Vector3(s * 1.0f, 0.9f, -4.02f), new Vector3(0.3f, 0.25f, 0.04f), Taillight);
            foreach (float z in new[] { 3.0f, -1.8f, -3.0f })
                trim.Add(Wheel(0.5f, 0.4f), Matrix4x4.CreateTranslation(s * 1.0f, 0.5f, z));
        }
        trim.Box(new Vector3(0f, 0.75f, 4.05f), new Vector3(2.4f, 0.3f, 0.1f), DarkTrim);
        return (paint, trim);
    }

    private static void CarDetails(ModelBuilder trim, float half, float width, float lightHeight, float wheelRadius, float axle)
    {
        float w = width / 2f;
        trim.Box(new Vector3(0f, 0.42f, half + 0.03f), new Vector3(width + 0.04f, 0.2f, 0.1f), DarkTrim);
        trim.Box(new Vector3(0f, 0.42f, -half - 0.03f), new Vector3(width + 0.04f, 0.2f, 0.1f), DarkTrim);
        foreach (int s in new[] { -1, 1 })
        {
            trim.Box(new Vector3(s * (w - 0.3f), lightHeight + 0.15f, half + 0.01f), new Vector3(0.36f, 0.14f, 0.04f), Headlight);
            trim.Box(new Vector3(s * (w - 0.3f), lightHeight + 0.15f, -half - 0.01f), new Vector3(0.36f, 0.14f, 0.04f), Taillight);
            foreach (float z in new[] { axle, -axle })
                trim.Add(Wheel(wheelRadius, 0.24f), Matrix4x4.CreateTranslation(s * (w - 0.1f), wheelRadius, z));
        }
    }

    /// <summary>A dark half-disc over a wheel on a side of the body.</summary>
    private static void Arch(ModelBuilder m, Vector3 centre, float radius, int side)
    {
        const int steps = 8;
        var points = new List<Vector3> { centre + new Vector3(0f, 0f, radius) };
        for (int i = 1; i < steps; i++)
        {
            float a = MathF.PI * i / steps;
            points.Add(centre + new Vector3(0f, MathF.Sin(a) * radius, MathF.Cos(a) * radius));
        }
        points.Add(centre + new Vector3(0f, 0f, -radius));
        m.Polygon(points, Rubber, new Vector3(side, 0f, 0f));
    }

    /// <summary>The figure 8 of the route in lit segments, centred on <paramref name="centre"/>, on a sign facing away from the bus's middle.</summary>
    private static void RouteNumber(ModelBuilder m, Vector3 centre)
    {
        const float w = 0.14f, h = 0.1f, t = 0.025f;
        foreach (float y in new[] { h, 0f, -h }) Face(m, centre + new Vector3(0f, y, 0f), w, t, SignAmber);
        foreach (float x in new[] { -w / 2f, w / 2f })
            foreach (float y in new[] { h / 2f, -h / 2f })
                Face(m, centre + new Vector3(x, y, 0f), t, h, SignAmber);
    }

    /// <summary>A flat <paramref name="width"/> × <paramref name="height"/> rectangle on the front or the rear, facing out: narrow strokes a box would draw as their edge.</summary>
    private static void Face(ModelBuilder m, Vector3 centre, float width, float height, Vector4 color)
    {
        float x = width / 2f, y = height / 2f;
        m.Quad(centre + new Vector3(-x, -y, 0f), centre + new Vector3(x, -y, 0f), centre + new Vector3(x, y, 0f), centre + new Vector3(-x, y, 0f), color, new Vector3(0f, 0f, MathF.Sign(centre.Z)));
    }
}
