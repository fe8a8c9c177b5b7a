namespace RouteEight.Desktop;

/// <summary>A mesh as uploaded: one part, or the squares of ground a large mesh was cut into, each with its bounds for culling.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(GpuMeshPart[] parts) => Parts = parts;

    public GpuMeshPart[] Parts { get; }
}
