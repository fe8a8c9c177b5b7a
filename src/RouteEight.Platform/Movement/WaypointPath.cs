using System.Numerics;

namespace RouteEight.Platform.Movement;

/// <summary>
/// A line through waypoints for a mover to follow: <see cref="Points"/> in the object's own
/// space, in order, closed back to the first point when <see cref="Loop"/> is set. The points are
/// taken into world space when the path activates; a path stands still while it is used.
/// </summary>
public sealed class WaypointPath : Component
{
    private Vector3[] _world = Array.Empty<Vector3>();
    private float[] _at = Array.Empty<float>();

    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();

    public bool Loop { get; set; }

    /// <summary>Distance along the whole path, the closing leg of a loop included.</summary>
    public float Length { get; private set; }

    public int Count => _world.Length;

    protected override void OnActivated() => Bake();

    /// <summary>Takes the points into world space again, after the path or its points moved.</summary>
    public void Bake()
    {
        int n = Points.Length;
        int legs = Loop && n > 1 ? n : Math.Max(0, n - 1);
        if (_world.Length != n) _world = new Vector3[n];
        if (_at.Length != legs + 1) _at = new float[legs + 1];
        for (int i = 0; i < n; i++) _world[i] = Transform.TransformPoint(Points[i]);
        float total = 0f;
        for (int i = 0; i < legs; i++)
        {
            _at[i] = total;
            total += Vector3.Distance(_world[i], _world[(i + 1) % n]);
        }
        _at[legs] = total;
        Length = total;
    }

    /// <summary>The world point at <paramref name="distance"/> along the path: wrapped on a loop, held at the ends of an open run.</summary>
    public Vector3 PointAt(float distance)
    {
        int n = _world.Length;
        if (n == 0) return Transform.Position;
        if (n == 1 || Length <= 0f) return _world[0];
        distance = Wrap(distance);
        int legs = _at.Length - 1;
        int lo = 0, hi = legs - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_at[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        float legLength = _at[lo + 1] - _at[lo];
        float t = legLength > 0f ? (distance - _at[lo]) / legLength : 0f;
        return Vector3.Lerp(_world[lo], _world[(lo + 1) % n], t);
    }

    /// <summary>On a loop, the distance brought into 0 … <see cref="Length"/>; on an open run, clamped to it.</summary>
    public float Wrap(float distance)
    {
        if (!(Length > 0f)) return 0f;
        if (!Loop) return Math.Clamp(distance, 0f, Length);
        distance %= Length;
        return distance < 0f ? distance + Length : distance;
    }
}
