/*
 * Numbers three modes from zero: Buttons 0, Tilt 1, Steering 2.
 */
namespace RouteEight.Platform.Tests.Scenes;

public enum ProbeMode
{
    Buttons,
    Tilt,
    Steering,
}
