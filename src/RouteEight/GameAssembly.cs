namespace RouteEight;

/// <summary>Marker for the game's assembly, so hosts can register its behaviours.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
