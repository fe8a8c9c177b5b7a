using RouteEight.Platform;
using RouteEight.Platform.Bridge;

namespace RouteEight.Menus;

/// <summary>
/// Shares a text through the share plug-in of the application around the game: the class
/// "com.myplugin.test.ShareClass", its static "instance", its method "ShareOnClick". The
/// handles are class-wide and made again on every share. Where no such plug-in is offered the
/// share does nothing but say so in the log.
/// </summary>
public static class SocialNetworks
{
    public const string ShareClassName = "com.myplugin.test.ShareClass";

    public const string InstanceField = "instance";

    public const string ShareMethod = "ShareOnClick";

    public static PluginClass? pluginClass;

    public static IPluginObject? jObject;

    /// <summary>Hands on the title, a line feed and the url, joined without spaces.</summary>
    public static void ShareURL(Runtime runtime, string title, string url)
    {
        pluginClass = runtime.Plugins.BindClass(ShareClassName);
        jObject = pluginClass?.GetStaticObject(InstanceField);
        if (pluginClass is not null && jObject is null) runtime.Log.Write($"{ShareClassName} has no object in \"{InstanceField}\"; nothing shared.");
        if (jObject is not null && !jObject.Call(ShareMethod, title + "\n" + url))
            runtime.Log.Write($"{ShareClassName} has no method \"{ShareMethod}\"; nothing shared.");
    }
}
