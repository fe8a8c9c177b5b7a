namespace RouteEight.Platform.Rendering;

/// <summary>What a camera paints behind the world before drawing it.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky (the render settings' sky material).</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Only the depth: the world is drawn over what earlier cameras drew.</summary>
    DepthOnly,
}
