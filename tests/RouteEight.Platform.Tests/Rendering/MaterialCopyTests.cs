/*
 * Pins down who owns a renderer's materials. Reading Material or Materials gives the renderer
 * copies of its own, while SharedMaterial and SharedMaterials leave the assigned objects in place,
 * so a change through the first pair must not reach another renderer. The tests set up two
 * renderers on the same paint, change one and then look at the other. The last two cover a
 * renderer without slots and properties a material lacks.
 */
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class MaterialCopyTests
{
    /// <summary>
    /// Builds a new game per call, so no test sees paint changed by another. The paint starts red
    /// with _Progress 0.25, the values later compared to prove that it was left alone.
    /// </summary>
    private static (MeshRenderer First, MeshRenderer Second, Material Paint) TwoRenderersSharingPaint()
    {
        var paint = new Material("paint") { Color = Color.Red };
        paint.SetFloat("_Progress", 0.25f);
        MeshRenderer? first = null, second = null;
        new HeadlessGame().Start("S", scene =>
        {
            first = scene.CreateObject("First").AddComponent<MeshRenderer>();
            second = scene.CreateObject("Second").AddComponent<MeshRenderer>();
            first.SharedMaterial = paint;
            second.SharedMaterial = paint;
        });
        return (first!, second!, paint);
    }

    [Fact]
    public void Material_IsACopyOfTheRenderersOwn_OthersKeepTheSharedOne()
    {
        var (first, second, paint) = TwoRenderersSharingPaint();

        // This first read of Material makes the copy; the lines after it must get that same copy
        // back, or the blue and the 0.75 would be lost.
        first.Material!.Color = Color.Blue;
        first.Material.SetFloat("_Progress", 0.75f);

        Assert.Equal(Color.Blue, first.Material.Color);
        Assert.Equal(0.75f, first.Material.GetFloat("_Progress"));
        // Once copied, the renderer's shared slot holds the copy too, so both properties name one
        // object.
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Red, paint.Color);
        Assert.Equal(0.25f, paint.GetFloat("_Progress"));
        Assert.Same(paint, second.SharedMaterial);
    }

    [Fact]
    public void Material_IsCopiedOnceAndKeptAfterwards()
    {
        var (first, _, _) = TwoRenderersSharingPaint();
        var own = first.Material;
        own!.Color = Color.Green;
        Assert.Same(own, first.Material);
        // Material and slot 0 of Materials must agree on the copy, whichever is read first.
        Assert.Same(own, first.Materials[0]);
        Assert.Equal(Color.Green, first.Material!.Color);
    }

    [Fact]
    public void Materials_CopyEverySlot_AndAChangeToOneSlotLeavesTheOthers()
    {
        var body = new Material("body") { Color = Color.Red };
        var glass = new Material("glass") { Color = Color.Blue };
        var trim = new Material("trim") { Color = Color.Green };
        MeshRenderer? bus = null, twin = null;
        new HeadlessGame().Start("S", scene =>
        {
            bus = scene.CreateObject("Bus").AddComponent<MeshRenderer>();
            twin = scene.CreateObject("Twin").AddComponent<MeshRenderer>();
            bus.SharedMaterials = new[] { body, glass, trim };
            twin.SharedMaterials = new[] { body, glass, trim };
        });

        // Reading Materials copies all three slots, though just the trim in slot 2 is changed.
        // Body and glass must keep their colours on the bus, and the twin must keep its green
        // trim.
        bus!.Materials[2]!.Color = Color.White;

        Assert.Equal(new[] { Color.Red, Color.Blue, Color.White }, bus.Materials.Select(m => m!.Color));
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.Green }, twin!.SharedMaterials.Select(m => m!.Color));
        Assert.All(bus.Materials, m => Assert.DoesNotContain(m, new[] { body, glass, trim }));
    }

    [Fact]
    public void Renderer_WithoutSlotsHasNoMaterials()
    {
        MeshRenderer? bare = null;
        new HeadlessGame().Start("S", scene => bare = scene.CreateObject("Bare").AddComponent<MeshRenderer>());
        Assert.Equal(0, bare!.MaterialCount);
        Assert.Empty(bare.Materials);
        Assert.Null(bare.Material);
        Assert.Null(bare.SharedMaterial);
    }

    [Theory]
    [InlineData("_Tint")]
    [InlineData("_Progress")]
    public void Material_MissingPropertiesReadAsZero(string name)
    {
        // A property that was not set reads as 0 or a clear colour instead of throwing, while the
        // main Color starts out white.
        var m = new Material();
        Assert.False(m.HasProperty(name));
        Assert.Equal(0f, m.GetFloat(name));
        Assert.Equal(Color.Clear, m.GetColor(name));
        Assert.Equal(Color.White, m.Color);
    }
}
