using System.Numerics;

namespace RouteEight.Platform.Tests.Core;

/// <summary>Keeps the screen size its runtime reported when the behaviour was created.</summary>
public sealed class ScreenSizeProbe : Behaviour
{
    public Vector2 AtCreation { get; private set; }

    protected override void OnCreated() => AtCreation = Runtime.Input.ScreenSize;
}
