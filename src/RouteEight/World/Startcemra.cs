using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.World;

/// <summary>
/// The start of the opening shot: the first object that enters this trigger volume starts the
/// orbit of <see cref="CemraRotation"/>; once that says the shot is over, the start camera is
/// switched off in every frame.
/// </summary>
public sealed class Startcemra : Behaviour
{
    /// <summary>Class-wide: the start trigger has been entered.</summary>
    public static bool isteriger;

    public SceneObject? cemra;

    protected override void OnStart() => isteriger = false;

    protected override void OnTriggerEnter(Collider other) => isteriger = true;

    protected override void OnFrame()
    {
        if (CemraRotation.iscermaoff) cemra?.SetActive(false);
    }
}
