using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>Switches on the objects named in the scene once, before its first frame.</summary>
public class Starting : Behaviour
{
    public SceneObject?[] WorldObjects = [];

    protected override void OnStart()
    {
        // An empty element is skipped, like a missing object anywhere else in the game.
        foreach (var worldObject in WorldObjects)
            worldObject?.SetActive(true);
    }
}
