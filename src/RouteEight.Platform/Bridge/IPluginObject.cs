namespace RouteEight.Platform.Bridge;

/// <summary>An object of a plug-in class, whose methods are called by name with one text argument.</summary>
public interface IPluginObject
{
    /// <summary>Calls <paramref name="method"/> with <paramref name="text"/>; false when the object has no such method.</summary>
    bool Call(string method, string text);
}
