using System.Numerics;

namespace RouteEight.Desktop;

/// <summary>
/// One uploaded piece of a mesh, the box round it in the mesh's own frame, and its forms: the
/// whole one first, then coarser ones that leave out triangles thinner than their widths.
/// </summary>
internal sealed class GpuMeshPart
{
    public GpuMeshPart(Raylib_cs.Mesh[] forms, float[] widths, Vector3 boundsMin, Vector3 boundsMax)
    {
        Forms = forms;
        Widths = widths;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public Raylib_cs.Mesh[] Forms { get; }

    /// <summary>For each form, how thin the triangles it leaves out are (0 for the whole form).</summary>
    public float[] Widths { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>
    /// The coarsest form whose left-out triangles would be narrower than <paramref name="pixel"/>,
    /// the width of a pixel where the part is nearest the camera.
    /// </summary>
    public Raylib_cs.Mesh FormFor(float pixel)
    {
        int form = 0;
        while (form + 1 < Forms.Length && Widths[form + 1] <= pixel) form++;
        return Forms[form];
    }
}
