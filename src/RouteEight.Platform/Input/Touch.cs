using System.Numerics;

namespace RouteEight.Platform.Input;

/// <summary>A finger on the screen. <see cref="Position"/> is in pointer coordinates: origin at the bottom-left, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
