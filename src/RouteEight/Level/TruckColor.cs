using RouteEight.Platform;
using RouteEight.Platform.Rendering;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>
/// Paints the last material slot of its object's renderer with the stored vehicle colour when
/// "BusType" is 1: once before the first frame, and in the garage scene "LevelSelector" again
/// every frame, so a colour chosen there shows at once.
/// </summary>
public sealed class TruckColor : Behaviour
{
    public const string GarageScene = Menus.SceneNames.Garage;

    /// <summary>The colours "BusColor" 0 … 10 choose; row 7's alpha is 0, as the table has it.</summary>
    public static readonly Color[] Colors =
    {
        Color.FromBytes(255, 201, 0, 255),
        Color.FromBytes(198, 37, 0, 255),
        Color.FromBytes(163, 101, 255, 255),
        Color.FromBytes(0, 162, 255, 255),
        Color.FromBytes(200, 233, 60, 255),
        Color.FromBytes(0, 247, 255, 255),
        Color.FromBytes(255, 129, 189, 255),
        Color.FromBytes(62, 143, 142, 0),
        Color.FromBytes(2, 15, 86, 255),
        Color.FromBytes(241, 148, 108, 255),
        Color.FromBytes(0, 0, 0, 255),
    };

    public Color car_color = Color.White;

    private MeshRenderer? car_renderer;
    private int mat_index;

    /// <summary>The slot that is painted.</summary>
    public int MaterialIndex => mat_index;

    protected override void OnStart()
    {
        car_renderer = Object.GetComponent<MeshRenderer>();
        int slots = car_renderer?.MaterialCount ?? 0;
        for (int i = 0; i < slots; i++) mat_index = i;
        if (Runtime.Settings.GetInt(ProgressKeys.BusType) != 1) return;
        Paint();
    }

    protected override void OnFrame()
    {
        if (Runtime.Settings.GetInt(ProgressKeys.BusType) != 1 || Object.Scene.Name != GarageScene) return;
        Runtime.Log.Write("levelselect");
        Paint();
    }

    private void Paint()
    {
        int choice = Runtime.Settings.GetInt(ProgressKeys.BusColor);
        if (choice >= 0 && choice < Colors.Length) car_color = Colors[choice];
        // A renderer without slots has nothing to paint.
        if (car_renderer is null || car_renderer.MaterialCount == 0) return;
        var own = car_renderer.Materials[mat_index];
        if (own is not null) own.Color = car_color;
    }
}
