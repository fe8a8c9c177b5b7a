namespace RouteEight.Level;

/// <summary>The dialogs of the gameplay HUD. A time-out opens <see cref="Crashed"/>; nothing opens <see cref="TimeOver"/>.</summary>
public enum eDialogs
{
    Success = 0,
    Crashed = 1,
    TimeOver = 2,
    Paused = 3,
}
