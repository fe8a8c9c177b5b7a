namespace RouteEight.Platform.Ui;

/// <summary>A piece of a canvas. Showing or hiding one tells the canvases to gather their elements again.</summary>
public abstract class CanvasComponent : Component
{
    protected override void OnActivated() => Runtime.Canvases.MarkDirty();

    protected override void OnDeactivated() => Runtime.Canvases.MarkDirty();
}
