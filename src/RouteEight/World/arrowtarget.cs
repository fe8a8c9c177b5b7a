using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.World;

// The scene data names this behaviour in lower case, so the class keeps that name.
#pragma warning disable CS8981
/// <summary>An arrow that turns every frame so its forward axis points at <see cref="target"/>.</summary>
public sealed class arrowtarget : Behaviour
#pragma warning restore CS8981
{
    public Transform? target;

    protected override void OnFrame()
    {
        if (target is null) return;
        Transform.LookAt(target.Position, Vector3.UnitY);
    }
}
