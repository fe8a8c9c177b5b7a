namespace RouteEight.Packages.Tests.CarControls;

/// <summary>Tests that set the class-wide control-changer switch run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CarControlSwitch
{
    public const string Name = "Car-control switch";
}
