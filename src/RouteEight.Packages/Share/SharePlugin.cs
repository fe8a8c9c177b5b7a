using RouteEight.Platform;
using RouteEight.Platform.Bridge;

namespace RouteEight.Packages.Share;

/// <summary>
/// The desktop's stand-in for a phone's share plug-in, "com.myplugin.test.ShareClass": its
/// "ShareOnClick" puts the text on the system clipboard and says "Link copied" on screen. The
/// text goes to the clipboard as it is; nothing runs it or hands it to a shell.
/// </summary>
public sealed class SharePlugin : IPluginObject
{
    public const string ClassName = "com.myplugin.test.ShareClass";

    public const string InstanceField = "instance";

    public const string ShareMethod = "ShareOnClick";

    public const string Notice = "Link copied";

    private readonly Runtime _runtime;
    private readonly NoticeOverlay _notice;

    private SharePlugin(Runtime runtime, NoticeOverlay notice)
    {
        _runtime = runtime;
        _notice = notice;
    }

    /// <summary>Registers the class with the runtime's plug-in bridge and adds its notice to the overlays.</summary>
    public static SharePlugin Install(Runtime runtime)
    {
        var notice = new NoticeOverlay();
        runtime.AddOverlay(notice);
        var plugin = new SharePlugin(runtime, notice);
        runtime.Plugins.Register(new PluginClass(ClassName, new Dictionary<string, IPluginObject> { [InstanceField] = plugin }));
        return plugin;
    }

    public bool Call(string method, string text)
    {
        if (method != ShareMethod) return false;
        _runtime.System.CopyText(text);
        _notice.Show(Notice);
        return true;
    }
}
