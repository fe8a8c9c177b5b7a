namespace RouteEight.Platform.Rendering;

/// <summary>A component that knows its place in a render world list, so leaving it costs no search.</summary>
internal interface IRenderListed
{
    /// <summary>Position in the list while listed; −1 otherwise.</summary>
    int RenderIndex { get; set; }
}
