namespace RouteEight.Platform.Tests.Scenes;

/// <summary>A nested entry of plain data, as a vehicle's wheel list has.</summary>
public struct ProbeWheel
{
    public float radius;

    public bool steered;

    public Transform? mount;
}
