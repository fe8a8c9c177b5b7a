namespace RouteEight.Tests.Level;

/// <summary>
/// Tests that read or write the game's class-wide fields (the outcome flags, the control-changer
/// switch, the ad service's instance) run one at a time, apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideState
{
    public const string Name = "Class-wide game state";
}
