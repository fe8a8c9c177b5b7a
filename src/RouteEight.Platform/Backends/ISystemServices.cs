namespace RouteEight.Platform.Backends;

/// <summary>What the operating system offers the game outside its window.</summary>
public interface ISystemServices
{
    /// <summary>Opens a web address in the user's browser. The address is passed as one argument, never through a shell.</summary>
    void OpenUrl(string url);

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void CopyText(string text);

    /// <summary>Asks the program to end after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
