namespace RouteEight.LevelGen.Models;

/// <summary>Every model file the game's scenes name, by its name under Content/Models.</summary>
public static class ModelCatalogue
{
    public static IReadOnlyList<(string Name, ModelBuilder Model)> All()
    {
        var models = new List<(string, ModelBuilder)>
        {
            ("bus/paint", VehicleModels.BusPaint()),
            ("bus/trim", VehicleModels.BusTrim()),
            ("bus/wheel", VehicleModels.BusWheel()),
            ("bus/shadow", VehicleModels.BusShadow()),
        };
        foreach (var kind in Enum.GetValues<TrafficKind>())
        {
            var (paint, trim) = VehicleModels.Traffic(kind);
            string name = "traffic/" + kind.ToString().ToLowerInvariant();
            models.Add((name + "-paint", paint));
            models.Add((name + "-trim", trim));
        }
        models.Add(("traffic/shadow-car", VehicleModels.CarShadow(4.4f, 1.8f)));
        models.Add(("traffic/shadow-truck", VehicleModels.CarShadow(8f, 2.5f)));
        return models;
    }

    public static string FolderIn(string repositoryRoot) => Path.Combine(repositoryRoot, "src", "RouteEight", "Content", "Models");

    /// <summary>Writes every model as an OBJ file; returns how many.</summary>
    public static int WriteAll(string repositoryRoot)
    {
        var folder = FolderIn(repositoryRoot);
        int count = 0;
        foreach (var (name, model) in All())
        {
            var file = Path.Combine(folder, name + ".obj");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, model.ToObj(name));
            count++;
        }
        return count;
    }
}
