using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.World;

/// <summary>A falling obstacle: the moment its object touches the ground, the attempt has failed.</summary>
public sealed class ObjectFallScript : Behaviour
{
    public const string GroundTag = "Ground";

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != GroundTag) return;
        Runtime.Log.Write("Ground");
        GameGUI.isCrashed = true;
    }
}
