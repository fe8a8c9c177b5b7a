using RouteEight.Platform.Physics;

namespace RouteEight.Tests.Level;

/// <summary>A collider with no shape of its own: the tests report its contacts themselves.</summary>
public sealed class TestVolume : Collider
{
}
