using System.Numerics;

namespace RouteEight.Platform.Input;

/// <summary>A contact point as a backend reports it: window pixels, origin at the top-left.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);
