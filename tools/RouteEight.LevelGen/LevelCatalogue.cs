using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>The eight levels of the gameplay scene. Level 1 is the full route; the others are short runs to their finish.</summary>
public static class LevelCatalogue
{
    // Levels 2 … 8 lie side by side east of level 1, this far apart, so no two overlap.
    private const float ShortLevelSpacing = 250f;
    private const float ShortLevelsStartX = 800f;

    private static readonly string[] WallColours = { "#c9b79c", "#b5a58f", "#d6c9b0", "#9fa7ad", "#c2a184", "#e0d8c8" };

    public static IReadOnlyList<LevelDesign> All()
    {
        var levels = new List<LevelDesign> { LevelOne() };
        for (int n = 2; n <= 8; n++) levels.Add(ShortLevel(n));
        return levels;
    }

    /// <summary>
    /// About 1.7 km: north, a right bend onto a stretch along a lake, a left bend north past
    /// roadworks, a wide left bend west, and a right bend onto the last straight to the finish.
    /// At a comfortable 14 m/s that is two minutes, inside the 159 s the timer gives.
    /// </summary>
    public static LevelDesign LevelOne()
    {
        var route = new Route(new RoutePose(Vector2.Zero, 0f),
            RouteSegment.Straight(260),      //    0 …  260
            RouteSegment.Bend(90, 70),       //  260 …  370
            RouteSegment.Straight(280),      //  370 …  650, the lake on the right
            RouteSegment.Bend(-90, 70),      //  650 …  760
            RouteSegment.Straight(300),      //  760 … 1060, roadworks
            RouteSegment.Bend(-90, 90),      // 1060 … 1201
            RouteSegment.Straight(180),      // 1201 … 1381
            RouteSegment.Bend(90, 70),       // 1381 … 1491
            RouteSegment.Straight(240));     // 1491 … 1731
        var level = new LevelDesign(1, route) { CargoPlace = new Vector2(10f, 20f) };

        level.Water(400, 620, side: 1, gap: 3, width: 30);

        // Parked cars on the verges and trucks standing at the kerb: a bus in the middle of the
        // road passes them with two metres to spare.
        foreach (var (station, offset) in new[] { (90f, 4.3f), (150f, -4.3f), (800f, 4.3f), (880f, -4.3f), (1250f, -4.3f), (1560f, 4.3f), (1640f, -4.3f) })
            level.Place("ParkedCar", station, offset, offset < 0 ? 180f : 0f);
        level.Place("StandingTruck", 450, -4.2f);
        level.Place("StandingTruck", 960, 4.2f);

        // Barriers on the outside of each bend catch a bus that takes it too fast.
        foreach (var (from, to, side) in new[] { (260f, 370f, -1), (650f, 760f, 1), (1060f, 1201f, 1), (1381f, 1491f, -1) })
            for (float s = from + 10f; s < to - 5f; s += 16f)
                level.Place("Barrier", s, side * 7.5f);
        for (float s = 1000f; s <= 1036f; s += 6f)
            level.Place("Cone", s, -5f);
        level.Place("Cone", 1700, 5.3f).Place("Cone", 1700, -5.3f);

        int built = 0;
        void Building(float station, float offset) =>
            level.Scenery("Building", station, offset, overrides: Overrides.LookColour("Walls", WallColours[built++ % WallColours.Length]));
        for (float s = 20f; s <= 240f; s += 45f)
        {
            Building(s, 30f);
            Building(s + 20f, -32f);
        }
        for (float s = 780f; s <= 1040f; s += 50f)
        {
            Building(s, 32f);
            Building(s + 25f, -30f);
        }
        for (float s = 1520f; s <= 1700f; s += 45f)
        {
            Building(s, 30f);
            Building(s + 20f, -30f);
        }
        for (float s = 380f; s <= 640f; s += 40f)
            level.Scenery("Tree", s, -14f);
        for (float s = 1210f; s <= 1370f; s += 40f)
            level.Scenery("Tree", s, 13f).Scenery("Tree", s + 20f, -13f);

        // Traffic keeps to stretches of a lane where no car is parked, and off the inside of a
        // bend, where a bus cutting the corner would meet it: the bus overtakes the first two and
        // meets the others coming the other way, the truck through the tunnel.
        level.Traffic(100, 255, WorldFeatures.LaneOffset, speed: 9f, triggerDistance: 95);
        level.Traffic(380, 640, WorldFeatures.LaneOffset, speed: 7f, triggerDistance: 120, colour: "#e0b000");
        level.Traffic(1050, 890, -WorldFeatures.LaneOffset, speed: 12f, triggerDistance: 200, triggerStation: 950, colour: "#d4d4d4");
        level.Traffic(1630, 1390, -WorldFeatures.LaneOffset, speed: 10f, triggerDistance: 250, triggerStation: 1450, template: "TrafficTruck");
        level.Crossing(1320);
        level.RockFall(930, side: 1);
        level.Tunnel(1530, 1620);
        level.HeliPad(560, -38f);
        level.Jeep(start: (60f, 20f), destination: (250f, 14f));
        return level;
    }

    /// <summary>A straight, a bend and a straight: every level can be started and finished.</summary>
    public static LevelDesign ShortLevel(int number)
    {
        float turn = number % 2 == 0 ? 30f : -30f;
        var origin = new Vector2(ShortLevelsStartX + (number - 2) * ShortLevelSpacing, 0f);
        var route = new Route(new RoutePose(origin, 0f),
            RouteSegment.Straight(100),
            RouteSegment.Bend(turn, 80),
            RouteSegment.Straight(80));
        var level = new LevelDesign(number, route) { CargoPlace = new Vector2(origin.X + 10f, 20f) };
        level.Place("ParkedCar", 60, number % 2 == 0 ? 4.3f : -4.3f);
        level.Place("Cone", 180, -5f).Place("Cone", 186, -5f);
        level.Scenery("Building", 40, 30f).Scenery("Tree", 120, -13f).Scenery("Tree", 140, 13f);
        if (number == 4) level.Water(20, 90, side: -1, gap: 3, width: 20);
        return level;
    }
}
