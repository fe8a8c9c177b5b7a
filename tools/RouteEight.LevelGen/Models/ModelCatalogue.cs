/*
 * Pairs each model's name with the mesh built for it, then writes the meshes as OBJ text files
 * into the game's content folder. WriteAll drives the work: it asks FolderIn for the target folder
 * and All for the list, and saves one file per entry. A name such as "bus/paint" serves both as
 * the relative path of the file and as the name handed to ToObj, so renaming an entry moves its
 * file.
 */
using System.Numerics;

namespace RouteEight.LevelGen.Models;

/// <summary>Every model file the game's scenes name, by its name under Content/Models.</summary>
public static class ModelCatalogue
{
    /// <summary>
    /// Runs the builders again on each call, since no list is kept here. Names must stay unique:
    /// two entries with the same name would write to the same file, the later replacing the
    /// earlier, while WriteAll would still count both.
    /// </summary>
    public static IReadOnlyList<(string Name, ModelBuilder Model)> All()
    {
        var models = new List<(string, ModelBuilder)>
        {
            ("bus/paint", VehicleModels.BusPaint()),
            ("bus/trim", VehicleModels.BusTrim()),
            ("bus/wheel", VehicleModels.BusWheel()),
            ("bus/shadow", VehicleModels.BusShadow()),
            ("bus/arrow", VehicleModels.FinishArrow()),
        };
        // A new TrafficKind member gets its two entries here without an edit, provided
        // VehicleModels.Traffic can build it.
        foreach (var kind in Enum.GetValues<TrafficKind>())
        {
            var (paint, trim) = VehicleModels.Traffic(kind);
            // Lowercased by invariant rules, so the machine's language cannot alter the file name.
            // Words in a member's name run together: one called PickUp would give
            // "traffic/pickup".
            string name = "traffic/" + kind.ToString().ToLowerInvariant();
            models.Add((name + "-paint", paint));
            models.Add((name + "-trim", trim));
        }
        // The shadows are listed by size, outside the loop, so a new kind brings none of its own.
        models.Add(("traffic/shadow-car", VehicleModels.CarShadow(4.4f, 1.8f)));
        models.Add(("traffic/shadow-truck", VehicleModels.CarShadow(8f, 2.5f)));
        // Cliff, overhang and the long rails take their sizes from WorldFeatures and LevelDesign,
        // so they follow a change there at the next run. The cliff and overhang seeds fix the
        // random shape; another seed gives different facets.
        models.AddRange(new (string, ModelBuilder)[]
        {
            ("buildings/house-red", SceneryModels.House("#e7d8c2", "#b2432f")),
            ("buildings/house-cream", SceneryModels.House("#f0e6c8", "#5b6470")),
            ("buildings/house-grey", SceneryModels.House("#c9ccd0", "#7a3b2e")),
            ("buildings/house-brick", SceneryModels.House("#b5654a", "#4a4d52")),
            ("buildings/shop-blue", SceneryModels.Shop("#d9d2c3", "#2f6fb5")),
            ("buildings/shop-green", SceneryModels.Shop("#e8dcc0", "#2f8a4a")),
            ("buildings/block-tall", SceneryModels.Block("#cdbfa6", 6, glass: false)),
            ("buildings/block-brick", SceneryModels.Block("#a85a42", 5, glass: false)),
            ("buildings/block-glass", SceneryModels.Block("#8ea3b5", 8, glass: true)),
            ("buildings/barn", SceneryModels.Barn()),
            ("nature/tree", SceneryModels.RoundTree(2)),
            ("nature/pine", SceneryModels.Pine()),
            ("nature/birch", SceneryModels.Birch()),
            ("nature/bush", SceneryModels.Bush()),
            ("nature/rock-face", SceneryModels.RockFace(4, height: 10f)),
            ("nature/rock-face-tall", SceneryModels.RockFace(9, height: 15f, lean: 1.5f)),
            ("nature/rock-face-low", SceneryModels.RockFace(13, height: 6f, lean: -1.5f)),
            ("nature/boulder", SceneryModels.Boulder()),
            ("nature/cliff", RockModels.Cliff(WorldFeatures.CliffSize.X, WorldFeatures.CliffSize.Y, WorldFeatures.CliffSize.Z, seed: 7)),
            ("nature/overhang", RockModels.Overhang(WorldFeatures.OverhangSize.X, WorldFeatures.OverhangSize.Y, WorldFeatures.OverhangSize.Z, rootSide: -1, seed: 3)),
            ("nature/falling-rock", RockModels.FallingRock(new Vector3(1.8f, 1.6f, 1.8f))),
            ("road/lamp", SceneryModels.Lamp()),
            ("road/railing", SceneryModels.Railing(8f)),
            ("road/fence", SceneryModels.Fence(8f)),
            ("road/guardrail", SceneryModels.Guardrail(8f)),
            ("road/railing-long", SceneryModels.Railing(LevelDesign.LongRail)),
            ("road/fence-long", SceneryModels.Fence(LevelDesign.LongRail)),
            ("road/guardrail-long", SceneryModels.Guardrail(LevelDesign.LongRail)),
            ("road/tunnel-ring", SceneryModels.TunnelRing()),
            ("road/tunnel-lamp", SceneryModels.TunnelLamp()),
            ("road/tunnel-portal", SceneryModels.TunnelPortal()),
            ("road/tunnel-hill", RockModels.TunnelHill()),
            ("road/railway", SceneryModels.Railway()),
            ("road/crossing-post", RailwayModels.CrossingPost()),
            ("road/crossing-lamp", RailwayModels.LampLight()),
            ("road/barrier-arm", RailwayModels.BarrierArm()),
            ("train/locomotive", RailwayModels.Locomotive()),
            ("train/carriage", RailwayModels.Carriage()),
            ("train/shadow", RailwayModels.TrainShadow()),
            ("road/arrow-left", SceneryModels.Arrow(right: false)),
            ("road/arrow-right", SceneryModels.Arrow(right: true)),
            ("road/no-entry", SceneryModels.NoEntry()),
            ("road/works-sign", SceneryModels.WorksSign()),
            ("road/bus-stop", SceneryModels.BusStop()),
            ("road/finish-gate", SceneryModels.FinishGate()),
            ("road/barrier", SceneryModels.Barrier()),
            ("road/cone", SceneryModels.Cone()),
            ("lake/jetty", SceneryModels.Jetty()),
            ("lake/boat", SceneryModels.Boat()),
        });
        return models;
    }

    /// <summary>
    /// Only joins the path and does not check that it exists; a relative root is resolved against
    /// the current directory when files are written.
    /// </summary>
    public static string FolderIn(string repositoryRoot) => Path.Combine(repositoryRoot, "src", "RouteEight", "Content", "Models");

    /// <summary>Writes every model as an OBJ file; returns how many.</summary>
    public static int WriteAll(string repositoryRoot)
    {
        var folder = FolderIn(repositoryRoot);
        int count = 0;
        // The whole list is built before the first write, so a builder that throws leaves the
        // folder untouched. A failed write leaves the earlier files in place, and files whose
        // names have left the list are not deleted.
        foreach (var (name, model) in All())
        {
            var file = Path.Combine(folder, name + ".obj");
            // WriteAllText does not create folders, so "bus/paint" needs its "bus" folder first.
            // Repeating the call for an existing folder does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, model.ToObj(name));
            count++;
        }
        return count;
    }
}
