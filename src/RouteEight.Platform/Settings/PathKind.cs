namespace RouteEight.Platform.Settings;

/// <summary>What a path names on disk, as far as the settings store cares.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Folder,
    Link,

    /// <summary>A device, a pipe or a socket: something that is neither a file nor a folder.</summary>
    Special,
}
