namespace RouteEight.Platform.Physics;

/// <summary>
/// A number that changes whenever a transform's world pose may have changed: its own version
/// and its parents' added up (each only ever goes up), so moving a parent moves its colliders.
/// </summary>
internal static class PoseVersion
{
    public static long Of(Transform transform)
    {
        long version = 0;
        for (var t = transform; t is not null; t = t.Parent)
            version += t.Version;
        return version;
    }
}
