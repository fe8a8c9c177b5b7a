/*
 * Installs the share plugin in a headless game and reaches it as a caller without a compile-time
 * reference would: bind the class by name, fetch a static field, call a method by name. The
 * effects are then read from the backend's clipboard and from the texts drawn. A wrong name has to
 * give null or false, not an exception.
 */
using RouteEight.Packages.Share;
using RouteEight.Platform.Headless;

namespace RouteEight.Packages.Tests.Share;

public sealed class SharePluginTests
{
    [Fact]
    public void BoundByName_ItsInstanceCopiesTheTextAsItIs()
    {
        var game = new HeadlessGame();
        SharePlugin.Install(game.Runtime);
        // The line break, quotes and shell characters would expose escaping or trimming on the way
        // to the clipboard.
        const string Text = "Route Eight\n$(rm -rf ~); `echo` \"quoted\"";

        var instance = game.Runtime.Plugins.BindClass(SharePlugin.ClassName)?.GetStaticObject(SharePlugin.InstanceField);

        Assert.NotNull(instance);
        Assert.True(instance.Call(SharePlugin.ShareMethod, Text));
        Assert.Equal(Text, game.Backend.SystemServices.Clipboard);
    }

    [Fact]
    public void OtherMethodOrField_IsNotThere()
    {
        var game = new HeadlessGame();
        SharePlugin.Install(game.Runtime);
        var plugin = game.Runtime.Plugins.BindClass(SharePlugin.ClassName)!;

        Assert.Null(plugin.GetStaticObject("Instance"));
        Assert.False(plugin.GetStaticObject(SharePlugin.InstanceField)!.Call("shareOnClick", "x"));
        Assert.Null(game.Backend.SystemServices.Clipboard);
    }

    [Fact]
    public void Notice_ShowsForTwoSecondsOfRealTime_EvenWhileTheGameIsFrozen()
    {
        var game = new HeadlessGame();
        var plugin = SharePlugin.Install(game.Runtime);
        game.Start("Empty", _ => { });
        // With a scale of zero simulation time stands still, so a notice timed by it would never
        // go away.
        game.Runtime.Clock.TimeScale = 0f;

        plugin.Call(SharePlugin.ShareMethod, "x");
        game.RunSeconds(1.9);
        Assert.Contains(SharePlugin.Notice, game.DrawList.Texts);

        // 1.9 s plus 0.2 s makes 2.1 s, just past the two seconds.
        game.RunSeconds(0.2);
        Assert.DoesNotContain(SharePlugin.Notice, game.DrawList.Texts);
    }

    [Fact]
    public void UnregisteredName_BindsNothingAndSaysSoOnce()
    {
        var game = new HeadlessGame();

        Assert.Null(game.Runtime.Plugins.BindClass("com.example.Missing"));
        Assert.Single(game.Runtime.Log.Lines, l => l.Contains("com.example.Missing"));
    }
}
