namespace RouteEight.TestKit;

/// <summary>Whether a process of this machine still runs, read from /proc.</summary>
public static class ProcessLife
{
    /// <summary>A process that has ended may stay a zombie until its parent reaps it; that counts as ended.</summary>
    public static bool IsAlive(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..][0] != 'Z';
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
