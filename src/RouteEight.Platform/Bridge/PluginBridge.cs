namespace RouteEight.Platform.Bridge;

/// <summary>
/// Where the game reaches code of the application around it by class name, as a phone game
/// reaches its Java side: a host registers the plug-in classes it offers. Binding a name that
/// nothing registered gives null and one log line; nothing else happens.
/// </summary>
public sealed class PluginBridge
{
    private readonly Dictionary<string, PluginClass> _classes = new(StringComparer.Ordinal);
    private readonly DiagnosticLog _log;

    internal PluginBridge(DiagnosticLog log) => _log = log;

    public void Register(PluginClass pluginClass) => _classes[pluginClass.Name] = pluginClass;

    public PluginClass? BindClass(string name)
    {
        if (_classes.TryGetValue(name, out var found)) return found;
        _log.Write($"No plug-in class \"{name}\" is registered; nothing called.");
        return null;
    }
}
