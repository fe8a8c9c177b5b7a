using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>Switches on one object as soon as its own object is created, before anything starts.</summary>
#pragma warning disable CS8981 // the scene data names the class as the game always has
public class open : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? envornment;

    protected override void OnCreated() => envornment?.SetActive(true);
}
