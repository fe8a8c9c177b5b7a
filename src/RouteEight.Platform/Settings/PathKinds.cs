using System.Runtime.InteropServices;

namespace RouteEight.Platform.Settings;

/// <summary>
/// Tells a regular file from a folder, a link or a device without following a link. .NET reports
/// a device as a plain file, so on Linux the kind comes from the system's own file type.
/// </summary>
public static partial class PathKinds
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;

    public static PathKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return PathKind.Link;
        if (Directory.Exists(path))
            return PathKind.Folder;
        if (!info.Exists)
            return PathKind.Missing;
        return OperatingSystem.IsLinux() ? LinuxKind(path) : PathKind.RegularFile;
    }

    private static PathKind LinuxKind(string path)
    {
        // The statx record has the same layout on every Linux architecture, unlike stat's.
        var record = new byte[256];
        try
        {
            if (StatX(CurrentFolder, path, DoNotFollowLinks, WantType, record) != 0)
                return PathKind.RegularFile;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return PathKind.RegularFile;
        }
        var type = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
        return type switch
        {
            RegularType => PathKind.RegularFile,
            FolderType => PathKind.Folder,
            LinkType => PathKind.Link,
            _ => PathKind.Special,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, byte[] record);
}
