namespace RouteEight.ArtGen;

/// <summary>How far a button picture is pushed in: resting, lit under a finger, or held all the way down.</summary>
public enum ButtonState
{
    Off,
    Lit,
    Pressed,
}
