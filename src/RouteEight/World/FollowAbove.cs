using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

/// <summary>
/// Keeps its object a fixed offset above a target where the target is drawn this frame (an
/// interpolating body is drawn between its steps), so a marker over the bus does not shake.
/// </summary>
public sealed class FollowAbove : Behaviour
{
    public SceneObject? Target;

    public Vector3 Offset = new(0f, 5f, 0f);

    protected override void OnFrame()
    {
        if (Target is null) return;
        Transform.Position = Runtime.Physics.DrawMatrix(Target.Transform).Translation + Offset;
    }
}
