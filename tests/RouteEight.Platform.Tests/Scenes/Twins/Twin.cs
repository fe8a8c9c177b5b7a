namespace RouteEight.Platform.Tests.Scenes.Twins;

/// <summary>Shares its simple name with another component, so scene data cannot name it alone.</summary>
public sealed class Twin : Component
{
}
