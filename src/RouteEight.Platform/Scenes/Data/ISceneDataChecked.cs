namespace RouteEight.Platform.Scenes.Data;

/// <summary>A value read from scene data that checks itself once its members are set.</summary>
public interface ISceneDataChecked
{
    /// <summary>Why the value cannot be used, or null when it can.</summary>
    string? Check();
}
