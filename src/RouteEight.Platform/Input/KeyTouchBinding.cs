using System.Numerics;

namespace RouteEight.Platform.Input;

/// <summary>
/// While <see cref="Key"/> is held, a virtual touch rests at <see cref="ScreenFraction"/>
/// (fractions of the screen, origin top-left, as the HUD places its pictures), so keyboard
/// players press the same on-screen controls a finger would.
/// </summary>
public readonly record struct KeyTouchBinding(Key Key, Vector2 ScreenFraction);
