using RouteEight.Platform;

namespace RouteEight.Controls;

/// <summary>Does nothing at any moment; scenes carry it, and it leaves their objects as they are.</summary>
#pragma warning disable CS8981 // the scene data names the class as the game always has
public sealed class changecontrol : Behaviour
#pragma warning restore CS8981
{
}
