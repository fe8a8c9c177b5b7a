namespace RouteEight.Platform;

/// <summary>The frame-loop callbacks a behaviour type overrides; the loop skips the others.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Start = 1,
    Frame = 2,
    AfterFrame = 4,
    Gui = 8,
    PhysicsStep = 16,
    ScreenResized = 32,
}
