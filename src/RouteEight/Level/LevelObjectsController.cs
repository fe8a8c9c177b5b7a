using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>Switches on the chosen level's object group and puts the player's vehicle on its start point.</summary>
public class LevelObjectsController : Behaviour
{
    /// <summary>The player's vehicle, found at start as the object tagged "Player".</summary>
    public SceneObject? PlayerBus;

    /// <summary>The level written under "level" when <see cref="test"/> is set.</summary>
    public int sample;

    public bool test;

    /// <summary>Entry i is the start point of level i + 1.</summary>
    public Transform?[] StartPoint = Array.Empty<Transform?>();

    /// <summary>Entry i is the point the vehicle faces at the start of level i + 1.</summary>
    public Transform?[] LookAtPoint = Array.Empty<Transform?>();

    /// <summary>Entry i is the object group of level i + 1.</summary>
    public SceneObject?[] levelObj = Array.Empty<SceneObject?>();

    /// <summary>The level number read from "level" at start.</summary>
    public int level;

    protected override void OnStart()
    {
        PlayerBus = Object.Scene.FindByTag("Player");
        // Written without a save: it lasts only if some later save in the run makes it durable.
        if (test) Runtime.Settings.SetInt(ProgressKeys.Level, sample);
        level = Runtime.Settings.GetInt(ProgressKeys.Level);
        for (int i = 0; i < levelObj.Length; i++)
        {
            if (i != level - 1)
            {
                levelObj[i]?.SetActive(false);
                continue;
            }
            levelObj[i]?.SetActive(true);
            PlaceVehicle(i);
        }
    }

    /// <summary>Only the pose is set, never the speed; a level without its points leaves the vehicle where the scene put it.</summary>
    private void PlaceVehicle(int index)
    {
        if (PlayerBus is null) return;
        var start = index < StartPoint.Length ? StartPoint[index] : null;
        var lookAt = index < LookAtPoint.Length ? LookAtPoint[index] : null;
        if (start is null || lookAt is null) return;
        var vehicle = PlayerBus.Transform;
        vehicle.Position = start.Position;
        vehicle.LookAt(lookAt.Position, System.Numerics.Vector3.UnitY);
    }
}
