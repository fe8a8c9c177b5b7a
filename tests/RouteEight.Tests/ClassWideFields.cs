namespace RouteEight.Tests;

/// <summary>
/// Tests that set and reset the game's class-wide fields run alone, after the parallel ones, so
/// no other test sees a field change under it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideFields
{
    public const string Name = "Class-wide fields";
}
