using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>A component with one material member, set from scene data.</summary>
public sealed class MaterialHolder : Component
{
    public Material? Material { get; set; }
}
