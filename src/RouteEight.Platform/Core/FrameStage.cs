namespace RouteEight.Platform;

/// <summary>The stages of one frame, in the order <see cref="FrameLoop.RunFrame"/> runs them.</summary>
public enum FrameStage
{
    SceneChange,
    Input,
    Start,
    Physics,
    Update,
    AfterUpdate,
    Render,
    Gui,
    Canvas,
    Overlays,
    Present,
}
