using System.Numerics;
using static RouteEight.LevelGen.Models.Paint;

namespace RouteEight.LevelGen.Models;

/// <summary>
/// The train and what a level crossing needs besides its track: a diesel locomotive and its
/// carriages in one livery, and the crossing's posts with their lamps and barrier arms. A car
/// stands on its origin on the rails and faces +z; its wheels sit on the rails' tops. Sizes match
/// the train's collider in the template that places them.
/// </summary>
public static class RailwayModels
{
    public const float LocomotiveLength = 16f;
    public const float CarriageLength = 14f;
    public const float Coupling = 0.8f;
    public const float Width = 2.9f;
    public const float Height = 4f;

    /// <summary>Where a barrier arm turns, above the post's foot, and how far it reaches along +x.</summary>
    public static readonly Vector3 ArmPivot = new(0.3f, 1.05f, 0f);
    public const float ArmLength = 6.6f;

    private static readonly Vector4 Livery = Hex("#3a7ad0");
    private static readonly Vector4 LiveryDark = Hex("#22518a");
    private static readonly Vector4 Cream = Hex("#f2efe4");
    private static readonly Vector4 WarningYellow = Hex("#f2c21b");
    private static readonly Vector4 Steel = Hex("#3a3d42");
    private static readonly Vector4 Roof = Hex("#6d7278");
    private static readonly Vector4 LampOff = Hex("#4a1410");
    private static readonly Vector4 LampLit = Hex("#ff3b22");
    private static readonly Vector4 Frame = Hex("#f0ede4");
    private static readonly Vector4 Red = Hex("#d22f27");

    // The body rides this high over the rails; the bogies fill the space below it.
    private const float Floor = 1.15f;
    private const float WheelRadius = 0.45f;
    private const float Gauge = 1.5f;

    /// <summary>A diesel locomotive: a cab at the front with a yellow nose, engine-room grilles along the sides, fans on the roof.</summary>
    public static ModelBuilder Locomotive()
    {
        float half = LocomotiveLength / 2f;
        var m = Body(half, cabFront: true);
        float side = Width / 2f + 0.012f;
        // The cab: windscreen in the yellow nose, a side window and a door each side.
        m.Box(new Vector3(0f, 2.2f, half + 0.012f), new Vector3(Width - 0.2f, 1.6f, 0.02f), WarningYellow);
        m.Box(new Vector3(0f, 2.85f, half + 0.024f), new Vector3(Width - 0.7f, 0.75f, 0.02f), Glass);
        m.Box(new Vector3(0f, 2.85f, half + 0.03f), new Vector3(0.08f, 0.75f, 0.02f), DarkTrim);
        foreach (int s in new[] { -1, 1 })
        {
            m.Box(new Vector3(s * side, 2.8f, half - 1.0f), new Vector3(0.02f, 0.7f, 1.1f), Glass);
            m.Box(new Vector3(s * side, 2.1f, half - 2.2f), new Vector3(0.02f, 2.1f, 0.8f), LiveryDark);
            m.Box(new Vector3(s * (side + 0.01f), 2.75f, half - 2.2f), new Vector3(0.02f, 0.5f, 0.5f), Glass);
            // Engine-room grilles and a cream stripe along the whole side.
            for (float z = half - 4f; z > -half + 1.5f; z -= 2.4f)
            {
                m.Box(new Vector3(s * side, 2.7f, z), new Vector3(0.02f, 0.9f, 1.8f), LiveryDark);
                for (float k = -0.75f; k < 0.8f; k += 0.25f)
                    m.Box(new Vector3(s * (side + 0.01f), 2.7f, z + k), new Vector3(0.02f, 0.8f, 0.1f), Steel);
            }
            m.Box(new Vector3(s * (side + 0.01f), 1.75f, 0f), new Vector3(0.02f, 0.22f, LocomotiveLength - 0.6f), Cream);
            // Headlights and tail lights at both ends.
            m.Box(new Vector3(s * 0.9f, 1.75f, half + 0.03f), new Vector3(0.36f, 0.22f, 0.04f), Headlight);
            m.Box(new Vector3(s * 0.9f, 1.75f, -half - 0.03f), new Vector3(0.3f, 0.2f, 0.04f), Taillight);
        }
        m.Box(new Vector3(0f, 3.35f, half + 0.02f), new Vector3(0.5f, 0.2f, 0.04f), Headlight);
        m.Box(new Vector3(0f, 2.2f, -half - 0.012f), new Vector3(Width - 0.4f, 1.4f, 0.02f), WarningYellow);
        // Roof fans and the horn.
        foreach (float z in new[] { -4.5f, -2.2f, 0.1f })
        {
            m.CylinderY(new Vector3(0f, Height - 0.02f, z), 0.7f, 0.1f, 10, Steel, DarkTrim);
            m.Box(new Vector3(0f, Height + 0.1f, z), new Vector3(1.3f, 0.04f, 0.1f), Chrome);
        }
        m.Box(new Vector3(0.6f, Height + 0.1f, half - 1.6f), new Vector3(0.5f, 0.16f, 0.16f), Chrome);
        return m;
    }

    /// <summary>A passenger carriage: a row of windows each side, doors near both ends, gangways to the next car.</summary>
    public static ModelBuilder Carriage()
    {
        float half = CarriageLength / 2f;
        var m = Body(half, cabFront: false);
        float side = Width / 2f + 0.012f;
        foreach (int s in new[] { -1, 1 })
        {
            for (float z = -half + 2.6f; z < half - 2.4f; z += 1.6f)
                m.Box(new Vector3(s * side, 2.65f, z + 0.7f), new Vector3(0.02f, 0.85f, 1.3f), Glass);
            foreach (float z in new[] { half - 1.2f, -half + 1.2f })
            {
                m.Box(new Vector3(s * side, 2.05f, z), new Vector3(0.02f, 2.0f, 1.0f), LiveryDark);
                m.Box(new Vector3(s * (side + 0.01f), 2.6f, z), new Vector3(0.02f, 0.6f, 0.5f), GlassLight);
            }
            m.Box(new Vector3(s * (side + 0.01f), 2.1f, 0f), new Vector3(0.02f, 0.14f, CarriageLength - 5f), Cream);
            m.Box(new Vector3(s * (side + 0.01f), 3.15f, 0f), new Vector3(0.02f, 0.14f, CarriageLength - 5f), Cream);
        }
        // The gangway bellows that meet the next car.
        foreach (int e in new[] { -1, 1 })
            m.Box(new Vector3(0f, 2.4f, e * (half + Coupling / 4f)), new Vector3(1.2f, 2.2f, Coupling / 2f), DarkTrim, bottom: false);
        return m;
    }

    /// <summary>
    /// A post beside the road at a level crossing, facing +z: the white cross with red rims, a
    /// black board with two unlit lamps, and the housing of a barrier arm at its foot.
    /// </summary>
    public static ModelBuilder CrossingPost()
    {
        var m = new ModelBuilder();
        m.CylinderY(Vector3.Zero, 0.09f, 3.7f, 6, Frame);
        foreach (float roll in new[] { 35f, -35f })
        {
            var turn = Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 3.35f, 0.1f);
            m.Add(new ModelBuilder().Box(Vector3.Zero, new Vector3(1.6f, 0.26f, 0.04f), Red), turn);
            m.Add(new ModelBuilder().Box(new Vector3(0f, 0f, 0.02f), new Vector3(1.44f, 0.15f, 0.04f), Frame), turn);
        }
        m.Box(new Vector3(0f, 2.35f, 0.08f), new Vector3(1.35f, 0.55f, 0.08f), DarkTrim);
        foreach (float x in LampPlaces)
        {
            m.Box(new Vector3(x, 2.35f, 0.14f), new Vector3(0.36f, 0.36f, 0.04f), LampOff);
            m.Box(new Vector3(x, 2.57f, 0.28f), new Vector3(0.42f, 0.04f, 0.3f), DarkTrim);
        }
        // The barrier's housing, white with a red band, and the arm's pivot sticking out of it toward +x.
        m.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 1.1f, 0.45f), Frame, bottom: false);
        m.Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.52f, 0.14f, 0.47f), Red, bottom: false);
        m.Box(ArmPivot with { X = 0.27f }, new Vector3(0.16f, 0.2f, 0.2f), DarkTrim);
        return m;
    }

    /// <summary>Where the post's two lamps sit, across its face.</summary>
    public static readonly float[] LampPlaces = { -0.42f, 0.42f };

    /// <summary>One lit lamp about its own centre: a dome proud of the post's unlit lens, whose upper facets catch the light from whatever side the sun is.</summary>
    public static ModelBuilder LampLight() => new ModelBuilder().Blob(new Vector3(0f, 0f, 0.02f), new Vector3(0.23f, 0.23f, 0.12f), 8, 4, LampLit);

    /// <summary>A barrier arm from its pivot along +x: red and white stripes, a counterweight behind the pivot.</summary>
    public static ModelBuilder BarrierArm()
    {
        var m = new ModelBuilder();
        const float stripe = 0.6f;
        int n = (int)(ArmLength / stripe);
        for (int i = 0; i < n; i++)
            m.Box(new Vector3(0.15f + stripe * (i + 0.5f), 0f, 0f), new Vector3(stripe, 0.16f, 0.1f), i % 2 == 0 ? Red : Frame);
        m.Box(new Vector3(-0.35f, 0f, 0f), new Vector3(0.5f, 0.3f, 0.16f), DarkTrim);
        // A lamp on the tip, lit as the barrier's own.
        m.Box(new Vector3(ArmLength - 0.2f, 0.12f, 0f), new Vector3(0.14f, 0.1f, 0.14f), LampLit);
        return m;
    }

    /// <summary>A soft shadow under each car of a train of a locomotive and two carriages, centred as the train's template places them.</summary>
    public static ModelBuilder TrainShadow()
    {
        var m = new ModelBuilder();
        float front = (LocomotiveLength + 2f * CarriageLength + 2f * Coupling) / 2f;
        float z = front - LocomotiveLength / 2f;
        m.SoftShadow(new Vector3(0f, 0.06f, z), Width * 0.62f, LocomotiveLength * 0.54f, 0.5f);
        for (int i = 0; i < 2; i++)
        {
            z -= (i == 0 ? LocomotiveLength : CarriageLength) / 2f + Coupling + CarriageLength / 2f;
            m.SoftShadow(new Vector3(0f, 0.06f, z), Width * 0.62f, CarriageLength * 0.54f, 0.5f);
        }
        return m;
    }

    /// <summary>The painted shell, the roof, the skirt, the bogies with their wheels and the buffers, common to every car.</summary>
    private static ModelBuilder Body(float half, bool cabFront)
    {
        var m = new ModelBuilder();
        m.Prism(ModelBuilder.RoundedProfile(Width, Floor, Height - Floor - 0.25f, 0.3f, 0.05f), -half, half, Livery);
        m.Prism(ModelBuilder.RoundedProfile(Width - 0.3f, Height - 0.45f, 0.45f, 0.35f, 0.02f), -half + 0.1f, half - 0.1f, Roof);
        m.Box(new Vector3(0f, Floor - 0.12f, 0f), new Vector3(Width - 0.2f, 0.24f, half * 2f - 0.4f), DarkTrim, bottom: false);
        float bogie = half - (cabFront ? 3.2f : 2.6f);
        foreach (float z in new[] { bogie, -bogie }) Bogie(m, z);
        foreach (int e in new[] { -1, 1 })
        {
            m.Box(new Vector3(0f, Floor + 0.05f, e * (half + 0.05f)), new Vector3(Width - 0.1f, 0.35f, 0.12f), DarkTrim);
            foreach (int s in new[] { -1, 1 })
            {
                var at = new Vector3(s * 0.95f, Floor + 0.05f, e * (half + 0.2f));
                m.Add(new ModelBuilder().CylinderX(Vector3.Zero, 0.1f, 0.3f, 6, Steel, Steel), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
                m.Add(new ModelBuilder().CylinderX(Vector3.Zero, 0.22f, 0.06f, 8, Chrome, Chrome), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0f, e * 0.17f)));
            }
        }
        return m;
    }

    /// <summary>A two-axle bogie under the car at <paramref name="z"/>: a dark frame, springs and four wheels on the rails.</summary>
    private static void Bogie(ModelBuilder m, float z)
    {
        foreach (int s in new[] { -1, 1 })
        {
            m.Box(new Vector3(s * (Gauge / 2f + 0.18f), WheelRadius + 0.15f, z), new Vector3(0.14f, 0.4f, 2.9f), Steel);
            m.Box(new Vector3(s * (Gauge / 2f + 0.2f), WheelRadius + 0.2f, z), new Vector3(0.12f, 0.3f, 0.5f), Hex("#c0a030"));
            foreach (float a in new[] { -1.05f, 1.05f })
                m.Add(new ModelBuilder().CylinderX(Vector3.Zero, WheelRadius, 0.14f, 10, Steel, Hub), Matrix4x4.CreateTranslation(s * (Gauge / 2f + 0.02f), WheelRadius + 0.11f, z + a));
        }
        m.Box(new Vector3(0f, WheelRadius + 0.35f, z), new Vector3(Gauge + 0.3f, 0.2f, 0.6f), Steel, bottom: false);
    }
}
