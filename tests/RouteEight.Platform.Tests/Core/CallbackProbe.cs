/*
 * Records lifecycle, frame and GUI callbacks as text, so probes that share one Journal leave a
 * single order of calls across objects. Label and Journal are set after the component is added; on
 * an active object in a running scene, Created and Activated have by then gone to the default list
 * under "?".
 */
using RouteEight.Platform;

namespace RouteEight.Platform.Tests.Core;

/// <summary>Writes every callback it receives, as "label.Callback", into a shared list.</summary>
public class CallbackProbe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    public Action<CallbackProbe>? DuringFrame { get; set; }

    protected override void OnCreated() => Journal.Add($"{Label}.Created");

    protected override void OnActivated() => Journal.Add($"{Label}.Activated");

    protected override void OnDeactivated() => Journal.Add($"{Label}.Deactivated");

    protected override void OnDestroyed() => Journal.Add($"{Label}.Destroyed");

    protected override void OnStart() => Journal.Add($"{Label}.Start");

    protected override void OnFrame()
    {
        Journal.Add($"{Label}.Frame");
        // Runs after the entry is written, so whatever the hook causes is journalled behind this
        // Frame.
        DuringFrame?.Invoke(this);
    }

    protected override void OnAfterFrame() => Journal.Add($"{Label}.AfterFrame");

    protected override void OnGui() => Journal.Add($"{Label}.Gui:{Runtime.Gui.Current.Type}");

    protected override void OnPhysicsStep() => Journal.Add($"{Label}.Physics");

    protected override void OnScreenResized() => Journal.Add($"{Label}.Resized:{Runtime.Gui.ScreenWidth}x{Runtime.Gui.ScreenHeight}");
}

/// <summary>
/// The lower order puts this type ahead of a plain probe in the frame callbacks, even when its
/// object was created later.
/// </summary>
[ExecutionOrder(-10)]
public sealed class EarlyCallbackProbe : CallbackProbe
{
}
