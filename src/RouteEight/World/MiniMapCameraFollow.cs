using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

/// <summary>Keeps the mini-map camera 30 units straight above its target; its rotation is left as the scene set it.</summary>
public sealed class MiniMapCameraFollow : Behaviour
{
    public const float Height = 30f;

    public SceneObject? Target;

    protected override void OnFrame()
    {
        if (Target is null) return;
        Transform.Position = Target.Transform.Position + new Vector3(0f, Height, 0f);
    }
}
