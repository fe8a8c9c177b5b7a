using System.Numerics;

namespace RouteEight.Desktop;

/// <summary>Some triangles of a mesh (their numbers in it) and the box round them, in the mesh's own frame.</summary>
internal sealed record GroundSquare(int[] Triangles, Vector3 BoundsMin, Vector3 BoundsMax);
