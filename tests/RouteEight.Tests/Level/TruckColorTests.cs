/*
 * Checks how TruckColor picks a colour from the BusType and BusColor settings and paints it on the
 * last material slot of its renderer. The Start helper stores the settings, builds a body with
 * glass slots and a paint slot, and returns before any frame has run, so each test runs the frames
 * itself. Scene and Glass are marker colours: finding one of them afterwards tells that a slot was
 * left alone.
 */
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Tests.Level;

public class TruckColorTests
{
    private static readonly Color Scene = new(0.1f, 0.2f, 0.3f, 1f);
    private static readonly Color Glass = new(0.2f, 0.2f, 0.25f, 1f);

    /// <summary>
    /// The columns are BusType, BusColor, slot count and the expected RGBA bytes; a null setting is
    /// not stored at all. A missing BusColor paints like 0, while 11 and −1 lie outside the table
    /// and paint the component's own car_color.
    /// </summary>
    public static TheoryData<int?, int?, int, byte[]?> Rows() => new()
    {
        { null, null, 3, null },
        { 1, null, 3, new byte[] { 255, 201, 0, 255 } },
        { 1, 0, 3, new byte[] { 255, 201, 0, 255 } },
        { 1, 1, 3, new byte[] { 198, 37, 0, 255 } },
        { 1, 2, 3, new byte[] { 163, 101, 255, 255 } },
        { 1, 3, 3, new byte[] { 0, 162, 255, 255 } },
        { 1, 4, 3, new byte[] { 200, 233, 60, 255 } },
        { 1, 5, 3, new byte[] { 0, 247, 255, 255 } },
        { 1, 6, 3, new byte[] { 255, 129, 189, 255 } },
        { 1, 7, 3, new byte[] { 62, 143, 142, 0 } },
        { 1, 8, 3, new byte[] { 2, 15, 86, 255 } },
        { 1, 9, 3, new byte[] { 241, 148, 108, 255 } },
        { 1, 10, 3, new byte[] { 0, 0, 0, 255 } },
        { 1, 11, 3, new byte[] { 26, 51, 76, 255 } },
        { 1, -1, 3, new byte[] { 26, 51, 76, 255 } },
        { 2, 3, 3, null },
        { 0, 3, 1, null },
        { 1, 4, 1, new byte[] { 200, 233, 60, 255 } },
    };

    /// <summary>Null expected colour: nothing is painted. The scene's <c>car_color</c> is (0.1, 0.2, 0.3), about (26, 51, 76).</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void PaintsTheLastSlotWithTheTableColour_OnlyWhenBusTypeIs1(int? busType, int? busColor, int slots, byte[]? expected)
    {
        var (game, renderer, paint) = Start("GamePlay", slots, busType, busColor);

        game.RunFrames(1);

        // The index points at the last slot even when nothing gets painted.
        Assert.Equal(slots - 1, paint.MaterialIndex);
        var last = renderer.GetSharedMaterial(slots - 1)!;
        if (expected is null)
        {
            // A single slot built by Start holds glass, not bus paint, so that is what stays when
            // nothing is painted.
            Assert.Equal(slots == 1 ? Glass : Scene, last.Color);
        }
        else
        {
            var c = last.Color;
            // MathF.Round takes halves to the even number, which is why 0.1 (25.5) becomes 26 and
            // 0.3 (76.5) becomes 76.
            Assert.Equal(expected, new[] { c.R, c.G, c.B, c.A }.Select(v => (byte)MathF.Round(v * 255f)).ToArray());
        }
        for (int s = 0; s < slots - 1; s++) Assert.Equal(Glass, renderer.GetSharedMaterial(s)!.Color);
    }

    [Fact]
    public void OtherRenderersSharingTheMaterial_KeepTheirColour()
    {
        // Both renderers hold this same Material object, so painting it in place would recolour
        // the other bus too.
        var shared = new Material("BusPaint") { Color = Scene };
        MeshRenderer other = null!;
        var (game, _, _) = Start("GamePlay", 1, 1, 3, scene =>
        {
            other = scene.CreateObject("other bus").AddComponent<MeshRenderer>();
            other.SharedMaterial = shared;
        }, shared);

        game.RunFrames(1);

        Assert.Equal(Scene, other.GetSharedMaterial(0)!.Color);
        Assert.Equal(Scene, shared.Color);
    }

    [Theory]
    [InlineData("LevelSelector", true)]
    [InlineData("GamePlay", false)]
    public void InTheGarage_AChangeOfBusColorShowsFromTheNextFrame(string scene, bool follows)
    {
        var (game, renderer, _) = Start(scene, 1, 1, 2);
        game.RunFrames(1);
        // The first frame may already have logged this line, so the check below compares counts.
        int linesBefore = game.Runtime.Log.Lines.Count(l => l == "levelselect");

        game.Runtime.Settings.SetInt("BusColor", 5);
        game.RunFrames(1);

        var expected = follows ? TruckColor.Colors[5] : TruckColor.Colors[2];
        Assert.Equal(expected, renderer.GetSharedMaterial(0)!.Color);
        // In the garage the single frame after the change adds exactly one line; in GamePlay the
        // line does not appear at all.
        Assert.Equal(follows ? linesBefore + 1 : 0, game.Runtime.Log.Lines.Count(l => l == "levelselect"));
    }

    [Fact]
    public void NoRenderer_PaintsNothingAndKeepsSlotZero()
    {
        var game = new HeadlessGame();
        game.Runtime.Settings.SetInt("BusType", 1);
        TruckColor paint = null!;
        game.Start("GamePlay", scene => paint = scene.CreateObject("bus").AddComponent<TruckColor>());

        game.RunFrames(2);

        Assert.Equal(0, paint.MaterialIndex);
        // BusColor is not stored here, so the colour is entry 0 of the table.
        Assert.Equal(TruckColor.Colors[0], paint.car_color);
    }

    private static (HeadlessGame, MeshRenderer, TruckColor) Start(string sceneName, int slots, int? busType, int? busColor, Action<Scene>? more = null, Material? lastSlot = null)
    {
        var game = new HeadlessGame();
        if (busType is { } t) game.Runtime.Settings.SetInt("BusType", t);
        if (busColor is { } c) game.Runtime.Settings.SetInt("BusColor", c);
        MeshRenderer renderer = null!;
        TruckColor paint = null!;
        game.Start(sceneName, scene =>
        {
            var body = scene.CreateObject("body");
            renderer = body.AddComponent<MeshRenderer>();
            var materials = new Material?[slots];
            for (int i = 0; i < slots; i++) materials[i] = new Material("Glass") { Color = Glass };
            // With one slot and no lastSlot this is skipped and the slot stays glass.
            if (slots > 1 || lastSlot is not null) materials[slots - 1] = lastSlot ?? new Material("BusPaint") { Color = Scene };
            renderer.SharedMaterials = materials;
            paint = body.AddComponent<TruckColor>();
            // A distinct starting colour makes the rows outside the table recognisable.
            paint.car_color = Scene;
            more?.Invoke(scene);
        });
        return (game, renderer, paint);
    }
}
