using System.Numerics;
using static RouteEight.LevelGen.RouteSegment;

namespace RouteEight.LevelGen;

/// <summary>
/// The eight levels of the gameplay scene, from a town run to a last route that has a bit of
/// everything. One clock for all (the scene's 160 s): each is as long as a steady run takes two
/// minutes or a little less, the later ones with more bends and less to spare.
/// </summary>
public static class LevelCatalogue
{
    // Levels lie side by side this far apart, so no level sees another.
    private const float LevelSpacing = 4000f;

    public static IReadOnlyList<LevelDesign> All() => new[] { Town(), Lake(), Roadworks(), Mountain(), Tunnel(), Crossing(), City(), Finale() };

    private static Vector2 Origin(int number) => new((number - 1) * LevelSpacing, 0f);

    private static LevelDesign New(int number, LevelTheme theme, string place, string difficulty, params RouteSegment[] segments) =>
        new(number, new Route(new RoutePose(Origin(number), 0f), segments), theme)
        {
            CargoPlace = Origin(number) + new Vector2(-40f, 20f),
            Place = place,
            Difficulty = difficulty,
        };

    /// <summary>Streets of a small town: cars parked on both sides, junctions whose side roads are closed, four corners.</summary>
    public static LevelDesign Town()
    {
        var level = New(1, LevelTheme.Town, "Market town", "parked cars and four corners",
            Straight(220), Bend(90, 45), Straight(260), Bend(-90, 45), Straight(240), Bend(-90, 50), Straight(240), Bend(90, 45), Straight(350));
        Streets(level, 0, level.Route.Length);
        ParkedCars(level, new[] { (330f, -1), (420f, 1), (500f, -1), (640f, 1), (720f, -1), (800f, 1), (930f, -1), (1010f, 1), (1120f, -1), (1250f, 1), (1330f, -1), (1420f, 1), (1510f, -1) });
        level.SideRoad(450, -1).SideRoad(780, 1).SideRoad(1080, -1).SideRoad(1380, 1);
        // Traffic keeps to lanes where no car is parked: one coming the other way on the first
        // street, one the bus catches up with there.
        level.Traffic(215, 30, -WorldFeatures.LaneOffset, speed: 9f, triggerDistance: 170, triggerStation: 40);
        level.Traffic(60, 215, WorldFeatures.LaneOffset, speed: 6f, triggerDistance: 60, colour: "#e0b000");
        TurnArrows(level);
        return level;
    }

    /// <summary>Along a lake: long sweeping bends with the water a few metres from the kerb, and no rail on that side.</summary>
    public static LevelDesign Lake()
    {
        var level = New(2, LevelTheme.Country, "Lake shore", "water beside the bends",
            Straight(160), Bend(35, 120), Straight(220), Bend(-50, 90), Straight(160), Bend(45, 85), Straight(260), Bend(-40, 100), Straight(180), Bend(30, 120), Straight(180), Bend(-30, 150), Straight(150));
        float l = level.Route.Length;
        level.Water(200, 1250, side: 1, gap: 3f, width: 70f);
        Woods(level, 0, l, side: -1);
        level.Rail("Guardrail", 20, 190, 1).Rail("Guardrail", 1260, l - 20, 1);
        level.Along("Tree", 20, 180, 1, 22f, offset: 16f).Along("Tree", 1270, l, 1, 22f, offset: 16f);
        foreach (float s in new[] { 380f, 700f, 1020f }) level.Put("ParkedCar", s, -4.3f, 180f);
        level.Scenery("Jetty", 520, 12f).Scenery("Jetty", 930, 12f).Scenery("Boat", 620, 40f, 30f).Scenery("Boat", 1100, 55f, -50f);
        level.Traffic(760, 460, -WorldFeatures.LaneOffset, speed: 11f, triggerDistance: 220, triggerStation: 520);
        level.Traffic(1330, 1090, -WorldFeatures.LaneOffset, speed: 10f, triggerDistance: 220, triggerStation: 1150, template: "TrafficTruck");
        level.HeliPad(300, -40f);
        TurnArrows(level);
        return level;
    }

    /// <summary>Roadworks: the road narrows between cones to one lane for long stretches, past diggers' trucks and closed lanes.</summary>
    public static LevelDesign Roadworks()
    {
        var level = New(3, LevelTheme.Dry, "Roadworks", "a narrow lane between cones",
            Straight(240), Bend(-40, 90), Straight(220), Bend(70, 70), Straight(240), Bend(-60, 80), Straight(220), Bend(30, 110), Straight(240), Bend(-45, 100), Straight(200));
        var r = level.Route;
        float l = r.Length;
        int zone = 0;
        foreach (int straight in new[] { 2, 4, 6, 8 })
        {
            float from = r.StartOf(straight) + 20f, to = r.EndOf(straight) - 20f;
            level.Along("Cone", from, to, -1, 8f, offset: 3.1f, scenery: false);
            level.Along("Cone", from, to, 1, 8f, offset: 3.1f, scenery: false);
            level.Along("Barrier", from + 6f, to - 6f, zone % 2 == 0 ? -1 : 1, 9f, offset: 4.8f, scenery: false);
            level.Put("StandingTruck", (from + to) / 2f, (zone % 2 == 0 ? 1 : -1) * 4.9f);
            level.Put("WorksSign", from - 30f, 7.2f, 180f);
            zone++;
        }
        level.Put("ParkedVan", 150, 4.3f);
        level.Rail("Fence", 0, l, -1).Rail("Fence", 0, l, 1);
        Fields(level, 0, l);
        TurnArrows(level);
        return level;
    }

    /// <summary>Up a mountain: hairpins between a rock face and a guardrail, rocks on the road.</summary>
    public static LevelDesign Mountain()
    {
        var level = New(4, LevelTheme.Mountain, "Mountain pass", "hairpins and falling rocks",
            Straight(200), Bend(60, 60), Straight(140), Bend(-180, 26), Straight(170), Bend(180, 26), Straight(170), Bend(-180, 26), Straight(170), Bend(180, 26), Straight(150), Bend(-70, 60), Straight(150));
        float l = level.Route.Length;
        RockWall(level, 0, l);
        level.Rail("Guardrail", 0, l, 1);
        level.Along("Pine", 0, l, 1, 18f, offset: 18f);
        foreach (var (s, offset) in new[] { (230f, -3.8f), (420f, 4f), (640f, -4f), (900f, 3.8f), (1120f, -3.8f) }) level.Put("Boulder", s, offset);
        level.RockFall(100, side: -1).RockFall(level.Route.StartOf(4) + 90f, side: -1);
        TurnArrows(level);
        return level;
    }

    /// <summary>Through a mountain: a long tunnel whose walls stand at the verge, the light fading inside.</summary>
    public static LevelDesign Tunnel()
    {
        var level = New(5, LevelTheme.Mountain, "Tunnel", "a long dark tunnel with bends",
            Straight(260), Bend(30, 120), Straight(140), Bend(-25, 200), Straight(300), Bend(35, 160), Straight(160), Bend(-40, 100), Straight(260), Bend(35, 130), Straight(260));
        float l = level.Route.Length;
        const float tunnelFrom = 430f, tunnelTo = 1000f;
        level.Along("TunnelRing", tunnelFrom, tunnelTo, 1, 6f, offset: 0f).Along("TunnelHill", tunnelFrom + 6f, tunnelTo - 6f, 1, 6f, offset: 0f);
        level.Along("TunnelLamp", tunnelFrom + 10f, tunnelTo - 10f, 1, 18f, offset: 0f);
        level.Scenery("TunnelPortal", tunnelFrom, 0f).Scenery("TunnelPortal", tunnelTo, 0f, 180f);
        Woods(level, 0, tunnelFrom - 10f, -1);
        Woods(level, 0, tunnelFrom - 10f, 1);
        Woods(level, tunnelTo + 10f, l, -1);
        Woods(level, tunnelTo + 10f, l, 1);
        level.Rail("Guardrail", 0, tunnelFrom, 1).Rail("Guardrail", tunnelTo, l, 1);
        level.Tunnel(level.Route.StartOf(4) + 10f, level.Route.EndOf(4) - 10f);
        level.Traffic(level.Route.EndOf(4), level.Route.StartOf(4), -WorldFeatures.LaneOffset, speed: 10f, triggerDistance: 200, triggerStation: level.Route.StartOf(4) - 60f, template: "TrafficTruck");
        level.Traffic(tunnelTo + 200f, tunnelTo + 20f, -WorldFeatures.LaneOffset, speed: 11f, triggerDistance: 200, triggerStation: tunnelTo);
        level.Put("StandingTruck", 200f, 4.6f);
        TurnArrows(level);
        return level;
    }

    /// <summary>Farmland with a railway: two level crossings where a train comes as the bus nears, traffic on the road and a crossroads further on.</summary>
    public static LevelDesign Crossing()
    {
        var level = New(6, LevelTheme.Country, "Railway crossing", "level crossings with trains, crossing traffic",
            Straight(300), Bend(-45, 100), Straight(250), Bend(60, 80), Straight(230), Bend(-50, 90), Straight(250), Bend(35, 110), Straight(200), Bend(-40, 120), Straight(220));
        float l = level.Route.Length;
        var railways = new[] { (Station: 420f, FromSide: -1), (Station: 1180f, FromSide: 1) };
        Fields(level, 0, l);
        // The fences stop a few metres short of each railway, so the trains run through gaps.
        float from = 0f;
        foreach (var (station, _) in railways)
        {
            level.Rail("Fence", from, station - 8f, -1).Rail("Fence", from, station - 8f, 1);
            from = station + 8f;
        }
        level.Rail("Fence", from, l, -1).Rail("Fence", from, l, 1);
        // A crossroads well clear of both railways, so a bus that waited for a train meets one thing at a time.
        level.Crossing(1450f);
        level.Traffic(880, 720, -WorldFeatures.LaneOffset, speed: 11f, triggerDistance: 220, triggerStation: 760);
        foreach (var (s, side) in new[] { (150f, 1), (650f, -1), (900f, 1), (1400f, -1) }) level.Put("ParkedCar", s, side * 4.3f, side < 0 ? 180f : 0f);
        TurnArrows(level);
        // Last, so the railways clear whatever else stands on their lines.
        foreach (var (station, fromSide) in railways) level.RailCrossing(station, fromSide);
        return level;
    }

    /// <summary>The city centre: tall blocks, tight right-angle corners one after another, crossing traffic.</summary>
    public static LevelDesign City()
    {
        var level = New(7, LevelTheme.City, "City centre", "tight corners and crossing traffic",
            Straight(180), Bend(90, 24), Straight(150), Bend(-90, 24), Straight(170), Bend(-90, 24), Straight(140), Bend(90, 24),
            Straight(160), Bend(90, 24), Straight(150), Bend(-90, 24), Straight(150), Bend(-90, 24), Straight(120), Bend(90, 24), Straight(150));
        float l = level.Route.Length;
        Streets(level, 0, l, tall: true);
        ParkedCars(level, new[] { (90f, 1), (260f, -1), (400f, 1), (560f, -1), (700f, 1), (850f, -1), (1010f, 1), (1150f, -1) });
        level.SideRoad(120, -1).SideRoad(330, 1).SideRoad(620, -1).SideRoad(920, 1).SideRoad(1100, -1);
        level.Crossing(level.Route.StartOf(4) + 60f).Crossing(level.Route.StartOf(10) + 70f);
        TurnArrows(level);
        return level;
    }

    /// <summary>The last route: out of town, along the lake, through roadworks, over the pass and through the tunnel.</summary>
    public static LevelDesign Finale()
    {
        var level = New(8, LevelTheme.Country, "The whole route", "everything at once, with the least time to spare",
            Straight(160), Bend(90, 40), Straight(150), Bend(-45, 100), Straight(240), Bend(40, 90), Straight(160),
            Bend(-180, 27), Straight(140), Bend(180, 27), Straight(120), Bend(-60, 80), Straight(330), Bend(45, 100), Straight(100));
        Streets(level, 0, 330);
        ParkedCars(level, new[] { (60f, 1), (140f, -1), (250f, 1), (300f, -1) });
        level.SideRoad(110, 1);
        level.Water(360, 760, side: 1, gap: 3f, width: 60f);
        level.Along("Tree", 360, 760, -1, 20f, offset: 14f);
        foreach (var (from, to) in new[] { (790f, 900f) })
        {
            level.Along("Cone", from, to, -1, 8f, offset: 2.9f, scenery: false);
            level.Along("Cone", from, to, 1, 8f, offset: 2.9f, scenery: false);
        }
        RockWall(level, 930, 1290);
        level.Rail("Guardrail", 930, 1290, 1);
        foreach (var (s, offset) in new[] { (1040f, 3.8f), (1230f, -3.8f) }) level.Put("Boulder", s, offset);
        float l = level.Route.Length;
        level.Along("TunnelRing", 1400, 1700, 1, 6f, offset: 0f).Along("TunnelHill", 1406, 1694, 1, 6f, offset: 0f);
        level.Scenery("TunnelPortal", 1400, 0f).Scenery("TunnelPortal", 1700, 0f, 180f);
        level.Rail("Fence", 1710, l, -1).Rail("Fence", 1710, l, 1);
        level.RockFall(level.Route.StartOf(10) + 60f, side: -1);
        level.Tunnel(1435f, 1690f);
        level.Crossing(1790f);
        level.Traffic(680, 470, -WorldFeatures.LaneOffset, speed: 11f, triggerDistance: 220, triggerStation: 520);
        level.Traffic(1690, 1440, -WorldFeatures.LaneOffset, speed: 10f, triggerDistance: 250, triggerStation: 1460, template: "TrafficTruck");
        level.Traffic(1845, 1880, WorldFeatures.LaneOffset, speed: 4f, triggerDistance: 120, colour: "#e0b000");
        TurnArrows(level);
        return level;
    }

    private static readonly string[] Houses = { "HouseRed", "HouseCream", "ShopBlue", "HouseGrey", "ShopGreen", "HouseBrick" };
    private static readonly string[] Blocks = { "BlockTall", "BlockGlass", "BlockBrick", "ShopBlue", "BlockTall", "ShopGreen" };
    private static readonly string[] CornerBlocks = { "BlockBrick", "ShopBlue", "BlockBrick", "ShopGreen" };

    /// <summary>
    /// Buildings on both sides behind the pavement, and round the corners too (fanned along the
    /// outside of each bend, one in the inside), lamp posts at the kerb and a tree now and then.
    /// </summary>
    private static void Streets(LevelDesign level, float from, float to, bool tall = false)
    {
        var kinds = tall ? Blocks : Houses;
        int n = level.Number;
        void Building(float s, int side, string[] from) => level.Scenery(from[++n % from.Length], s, side * 17f, side > 0 ? -90f : 90f);
        foreach (int side in new[] { -1, 1 })
        {
            for (float s = from + 12f; s < to - 8f; s += 24f)
            {
                if (IsNearBend(level, s, 16f)) n++;
                else Building(s, side, kinds);
            }
            level.Along("Lamp", from + 20f, to - 10f, side, 32f, offset: 7.6f, yawOffset: side > 0 ? 0f : 180f);
            level.Rail("Railing", from, to, side);
        }
        // The city's corners take its lower buildings, which cost fewer triangles than its towers.
        var corners = tall ? CornerBlocks : Houses;
        float start = 0f;
        foreach (var segment in level.Route.Segments)
        {
            float end = start + segment.Length;
            if (!segment.IsStraight && start >= from && end <= to)
            {
                int outside = -Math.Sign(segment.TurnDegrees);
                float arc = (segment.Radius + 17f) * MathF.Abs(segment.TurnDegrees) * MathF.PI / 180f;
                int count = Math.Max(1, (int)MathF.Round(arc / 22f));
                for (int k = 0; k < count; k++) Building(start + segment.Length * (k + 0.5f) / count, outside, corners);
                // Inside a corner there is room for one, set back from both streets; not in a hairpin.
                if (segment.Radius >= 24f && MathF.Abs(segment.TurnDegrees) <= 90f) Building(start + segment.Length / 2f, -outside, corners);
            }
            start = end;
        }
        level.Scenery("BusStop", from + 40f, 7.9f, -90f);
    }

    private static void ParkedCars(LevelDesign level, IEnumerable<(float Station, int Side)> places)
    {
        string[] kinds = { "ParkedCar", "ParkedHatch", "ParkedVan", "ParkedCarBlue", "ParkedHatchGreen" };
        int i = 0;
        foreach (var (s, side) in places)
        {
            // A car parked in a bend would stand where the bus's line cuts the corner.
            if (IsNearBend(level, s, 15f) || s > level.Route.Length - 40f) continue;
            level.Put(kinds[i++ % kinds.Length], s, side * 4.3f, side < 0 ? 180f : 0f);
        }
    }

    /// <summary>Rock faces of three heights along the left of the road (their bulk stands back toward −x), every 7 m, in an order that does not repeat soon, so the wall reads as broken rock.</summary>
    private static void RockWall(LevelDesign level, float from, float to)
    {
        string[] kinds = { "RockFace", "RockFaceTall", "RockFaceLow", "RockFace", "RockFaceTall", "RockFace", "RockFaceLow" };
        int i = 0;
        for (float s = from; s <= to; s += 7f, i++)
            level.Scenery(kinds[i * 3 % kinds.Length], s, -(10f + i * 5 % 3 * 0.6f));
    }

    private static void Woods(LevelDesign level, float from, float to, int side)
    {
        string[] kinds = { "Pine", "Tree", "Pine", "Birch" };
        int i = level.Number;
        for (float s = from; s < to; s += 11f)
        {
            float offset = 14f + (i * 7 % 5) * 2.5f;
            level.Scenery(kinds[i++ % kinds.Length], s, side * offset);
        }
    }

    private static void Fields(LevelDesign level, float from, float to)
    {
        int i = level.Number;
        foreach (int side in new[] { -1, 1 })
            for (float s = from + 30f; s < to; s += 70f)
            {
                level.Scenery(i++ % 3 == 0 ? "Barn" : "Tree", s, side * (24f + (i % 4) * 6f));
                level.Scenery("Bush", s + 30f, side * 13f);
            }
    }

    /// <summary>Before each bend, an arrow sign on the outside showing the way it turns.</summary>
    private static void TurnArrows(LevelDesign level)
    {
        float station = 0f;
        foreach (var segment in level.Route.Segments)
        {
            if (!segment.IsStraight && Math.Abs(segment.TurnDegrees) >= 40f)
            {
                int outside = segment.TurnDegrees > 0 ? -1 : 1;
                level.Scenery(segment.TurnDegrees > 0 ? "ArrowRight" : "ArrowLeft", station + 2f, outside * (LevelDesign.VergeOffset - 0.6f), outside > 0 ? -90f : 90f);
                level.Scenery(segment.TurnDegrees > 0 ? "ArrowRight" : "ArrowLeft", station + segment.Length * 0.5f, outside * (LevelDesign.VergeOffset - 0.6f), outside > 0 ? -90f : 90f);
            }
            station += segment.Length;
        }
    }

    private static bool IsNearBend(LevelDesign level, float station, float margin)
    {
        float s = 0f;
        foreach (var segment in level.Route.Segments)
        {
            if (!segment.IsStraight && station > s - margin && station < s + segment.Length + margin) return true;
            s += segment.Length;
        }
        return false;
    }
}
