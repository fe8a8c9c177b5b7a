using RouteEight.Platform;
using RouteEight.Platform.Resources;

namespace RouteEight.Tests.Controls;

/// <summary>Draws its picture at a fixed place in every pass, after the behaviours before it.</summary>
internal sealed class DrawProbe : Behaviour
{
    public Texture? Picture;

    protected override void OnGui() => Runtime.Gui.DrawTexture(new(600f, 10f, 50f, 50f), Picture);
}
